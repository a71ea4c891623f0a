using Roadmarks.Engine.Rendering;

namespace Roadmarks.Game.Content.Parking;

/// <summary>The parking ground's light: a clear late-afternoon sky and a low sun that throws long shadows.</summary>
public static class ParkingSky
{
    public static void Apply()
    {
        new SkyAndSun(new Color(0.5f, 0.7f, 0.94f), new Color(0.5f, 0.52f, 0.56f), 160f, 520f, 42f, -50f, 1.05f)
        {
            Horizon = new Color(0.86f, 0.9f, 0.95f),
            FogColor = new Color(0.8f, 0.86f, 0.93f),
        }.Apply();
    }
}
