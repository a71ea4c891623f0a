using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>A lamp switch for a brake-light material.</summary>
public class BrakeLightsTesting : Behaviour
{
    public Material? BrakeLights;

    /// <summary>Lights the lamps.</summary>
    public void BrakesON() => BrakeLights?.SetFloat("_Intensity", 4f);

    /// <summary>Leaves the lamps as they are.</summary>
    public void BrakesOFF()
    {
    }
}
