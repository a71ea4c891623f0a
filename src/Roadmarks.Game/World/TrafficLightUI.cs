using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>The on-screen traffic light of the level HUD: mirrors the light whose zone the player car is in.</summary>
public class TrafficLightUI : Behaviour
{
    /// <summary>The panel shown while a light is mirrored.</summary>
    public GameObject? trafficLightUIPanel;

    /// <summary>The red lamp image.</summary>
    public GameObject? redLight;

    /// <summary>The yellow lamp image.</summary>
    public GameObject? yellowLight;

    /// <summary>The green lamp image.</summary>
    public GameObject? greenLight;

    /// <summary>The light mirrored now.</summary>
    public TrafficLightSystem? trafficLightSystem;

    /// <summary>Mirroring is on.</summary>
    public bool showThis;

    /// <summary>Binds the light, switches mirroring and shows or hides the panel.</summary>
    public void ToggleLights(bool on, TrafficLightSystem? trafficLight)
    {
        trafficLightSystem = trafficLight;
        showThis = on;
        trafficLightUIPanel?.SetActive(on);
    }

    protected override void Update()
    {
        if (!showThis || !trafficLightSystem.Alive())
        {
            return;
        }

        TrafficLightSystem light = trafficLightSystem!;
        if (light.redLightBool)
        {
            Show(true, false, false);
        }
        else if (light.yellowLightBool)
        {
            Show(false, true, false);
        }
        else if (light.greenLightBool)
        {
            Show(false, false, true);
        }
    }

    private void Show(bool red, bool yellow, bool green)
    {
        redLight?.SetActive(red);
        yellowLight?.SetActive(yellow);
        greenLight?.SetActive(green);
    }
}
