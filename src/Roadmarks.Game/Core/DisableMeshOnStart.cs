using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Hides the mesh on its object when its scene starts (a marker only the editor needs to see).</summary>
public sealed class DisableMeshOnStart : Behaviour
{
    protected override void Start()
    {
        MeshRenderer? mesh = GetComponent<MeshRenderer>();
        if (mesh != null)
        {
            mesh.Enabled = false;
        }
    }
}
