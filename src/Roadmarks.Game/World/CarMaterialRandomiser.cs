using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>Paints a scenery car with one of several materials, chosen at random when the scene starts.</summary>
public sealed class CarMaterialRandomiser : Behaviour
{
    /// <summary>The paints to choose from; an empty list keeps the current material.</summary>
    public Material[] materialAlts = [];

    protected override void Start()
    {
        MeshRenderer? r = GetComponent<MeshRenderer>();
        if (r == null || materialAlts == null || materialAlts.Length == 0)
        {
            return;
        }

        r.Material = materialAlts[GameRandom.Cosmetic.Next(materialAlts.Length)];
    }
}
