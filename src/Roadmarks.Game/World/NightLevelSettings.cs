using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>Switches the scene's sky and ambient light to night; nothing restores the day within the scene.</summary>
public sealed class NightLevelSettings : Behaviour
{
    /// <summary>The night sky: its colour becomes the sky colour, and "_HorizonColor" (when set) the horizon.</summary>
    public Material? skymat;

    /// <summary>The night ambient light.</summary>
    public Color ambientColor = new(0.12f, 0.13f, 0.2f);

    /// <summary>Applies the night sky and ambient colour.</summary>
    public void ChangeToNightMode()
    {
        if (skymat != null)
        {
            RenderSettings.SkyColor = skymat.Color;
            RenderSettings.HorizonColor = skymat.HasProperty("_HorizonColor") ? skymat.GetColor("_HorizonColor") : skymat.Color;
        }

        RenderSettings.AmbientColor = ambientColor;
    }
}
