using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Core;

/// <summary>On devices under 1000 MB: listed materials go unlit and the cars' skid marks, chassis joint and particles are switched off.</summary>
public sealed class MaterialsOptimize : Behaviour
{
    /// <summary>The cheap shader the listed materials switch to.</summary>
    public const string UnlitShader = "Unlit/Texture";

    /// <summary>Materials drawn unlit on small devices.</summary>
    public List<Material?> toChangeToUnlit = new();

    /// <summary>Sets every listed material's shader to "Unlit/Texture".</summary>
    public void OptimizeMaterial()
    {
        foreach (Material? material in toChangeToUnlit)
        {
            if (material != null)
            {
                material.ShaderName = UnlitShader;
            }
        }
    }

    protected override void Start()
    {
        if (!PlayerPrefsManager.IsLowEnd())
        {
            return;
        }

        OptimizeMaterial();
        VehicleEffectSettings.SkidMarks = false;
        VehicleEffectSettings.ChassisJoint = false;
        VehicleEffectSettings.ParticleEffects = false;
    }
}
