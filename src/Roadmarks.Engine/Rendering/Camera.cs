using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Rendering;

/// <summary>A view into the 3D world. The enabled camera with the highest depth draws the screen.</summary>
public sealed class Camera : Behaviour
{
    // The running host's enabled cameras.
    private static readonly HostLocal<List<Camera>> Registered = new(static () => new List<Camera>());

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.53f, 0.74f, 0.92f);

    public float Depth { get; set; }

    /// <summary>
    /// Where on the window the camera draws, as fractions of the window (x, y from the top-left, width,
    /// height). The whole window by default; a camera with a smaller one is an inset drawn over the main view.
    /// </summary>
    public Vector4 Viewport { get; set; } = FullViewport;

    /// <summary>The whole window.</summary>
    public static Vector4 FullViewport => new(0f, 0f, 1f, 1f);

    /// <summary>True when the camera draws an inset over the main view rather than the whole window.</summary>
    public bool IsInset => Viewport != FullViewport;

    /// <summary>The camera that draws the screen: enabled and not an inset, tagged "MainCamera" first, then by depth.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in Registered.Value)
            {
                if (!c.IsActiveAndEnabled || c.IsInset)
                {
                    continue;
                }

                bool main = c.CompareTag("MainCamera");
                bool bestMain = best != null && best.CompareTag("MainCamera");
                if (best == null || (main && !bestMain) || (main == bestMain && c.Depth > best.Depth))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>The running host's enabled cameras, in the order they were enabled.</summary>
    internal static IReadOnlyList<Camera> AllEnabled => Registered.Value;

    protected internal override void OnEnable() => Registered.Value.Add(this);

    protected internal override void OnDisable() => Registered.Value.Remove(this);
}
