using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>A trigger zone in front of a light: while the player car is inside, the HUD mirrors that light.</summary>
public class TrafficLightUIDetector : Behaviour, ITriggerListener
{
    /// <summary>The light this zone belongs to.</summary>
    public TrafficLightSystem? trafficLightSystem;

    /// <summary>
    /// The HUD's on-screen light. Left empty, the first one in the scene is used (the rules HUD holder
    /// that will own it is not in the level scene yet).
    /// </summary>
    public TrafficLightUI? trafficLightUI;

    // The player's collider inside the zone: one switched off or destroyed there sends no exit.
    private Collider? inside;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player")
        {
            inside = other;
            Screen()?.ToggleLights(true, trafficLightSystem);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player")
        {
            inside = null;
            Screen()?.ToggleLights(false, trafficLightSystem);
        }
    }

    protected override void FixedUpdate()
    {
        if (inside != null && (!inside.Alive() || !inside.IsActiveAndEnabled))
        {
            inside = null;
            Screen()?.ToggleLights(false, trafficLightSystem);
        }
    }

    private TrafficLightUI? Screen()
    {
        if (!trafficLightUI.Alive())
        {
            trafficLightUI = FindObjectOfType<TrafficLightUI>();
        }

        return trafficLightUI;
    }
}
