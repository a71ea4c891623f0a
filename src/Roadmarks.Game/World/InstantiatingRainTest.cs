using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>Drops a new shower from <see cref="rain"/> here every 0.8 s while the object is active.</summary>
public sealed class InstantiatingRainTest : Behaviour
{
    /// <summary>Seconds before the first shower and between showers.</summary>
    public const float Interval = 0.8f;

    /// <summary>The rain object to spawn.</summary>
    public Template? rain;

    /// <summary>Creates one rain object at this object's position and rotation, at the scene root.</summary>
    public void InstRain()
    {
        // The repeating call keeps its schedule while the object is switched off; it only skips.
        if (rain == null || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        EngineObject.Instantiate(rain, Transform.Position, Transform.Rotation);
    }

    protected override void Start() => InvokeRepeating(nameof(InstRain), Interval, Interval);
}
