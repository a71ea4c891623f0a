using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.World;

/// <summary>
/// A trigger zone with screen lamps of its own: shows them, following the light, while the player car
/// drives forwards through the zone in the zone's direction.
/// </summary>
public class InnerTrafficLightsDetector : Behaviour, ITriggerListener
{
    /// <summary>The object carrying the light to mirror.</summary>
    public GameObject? TrafficLight_DetectedOne;

    /// <summary>That light, taken when the scene starts.</summary>
    public TrafficLightSystem? _instanceTrafficLightSystem;

    /// <summary>The zone works only when this is 1.</summary>
    public int lightNo;

    /// <summary>The zone's screen panel.</summary>
    public GameObject? Ui_TrafficLights;

    /// <summary>The red lamp image.</summary>
    public GameObject? red_Light;

    /// <summary>The yellow lamp image.</summary>
    public GameObject? yellow_Light;

    /// <summary>The green lamp image.</summary>
    public GameObject? Green_Light;

    protected override void Start()
    {
        _instanceTrafficLightSystem = TrafficLight_DetectedOne.Alive() ? TrafficLight_DetectedOne.GetComponent<TrafficLightSystem>() : null;
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Tag != "Player"
            || Vector3.Dot(Transform.Forward, other.Transform.Forward) <= 0f
            || VehicleRegistry.ActivePlayerVehicle?.Direction == -1
            || lightNo != 1)
        {
            return;
        }

        Ui_TrafficLights?.SetActive(true);
        TrafficLightSystem? light = _instanceTrafficLightSystem;
        if (!light.Alive())
        {
            return;
        }

        if (light.greenLightBool)
        {
            Show(false, false, true);
        }
        else if (light.redLightBool)
        {
            Show(true, false, false);
        }
        else if (light.yellowLightBool)
        {
            Show(false, true, false);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player")
        {
            Ui_TrafficLights?.SetActive(false);
        }
    }

    private void Show(bool red, bool yellow, bool green)
    {
        red_Light?.SetActive(red);
        yellow_Light?.SetActive(yellow);
        Green_Light?.SetActive(green);
    }
}
