using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>A list of the light zones under this object and the light each one belongs to, for level set-up.</summary>
public class TrafficLightDetectorRefs : Behaviour
{
    /// <summary>One zone and its light.</summary>
    public sealed record TrafficRefs(TrafficLightUIDetector detector, TrafficLightSystem? system);

    /// <summary>The zones found by <see cref="PopulateList"/>, in hierarchy order.</summary>
    public List<TrafficRefs> allRefs = new();

    /// <summary>Refills <see cref="allRefs"/> from the zones on this object and its active children.</summary>
    public void PopulateList()
    {
        allRefs.Clear();
        foreach (TrafficLightUIDetector detector in GetComponentsInChildren<TrafficLightUIDetector>())
        {
            allRefs.Add(new TrafficRefs(detector, detector.trafficLightSystem));
        }
    }
}
