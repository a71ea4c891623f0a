using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>Scrolls the main texture of the object's material to make water flow.</summary>
public sealed class WaterAnim : Behaviour
{
    /// <summary>Texture lengths per second.</summary>
    public float scrollSpeed = 0.5f;

    /// <summary>Scroll along u (wins over <see cref="v"/>).</summary>
    public bool u;

    /// <summary>Scroll along v.</summary>
    public bool v;

    private MeshRenderer? rend;

    protected override void Start() => rend = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rend?.Material == null)
        {
            return;
        }

        float t = (float)(Time.GameTimeD * scrollSpeed % 1.0);
        rend.Material.MainTextureOffset = u ? new Vector2(t, 0f) : v ? new Vector2(0f, t) : new Vector2(t, t);
    }
}
