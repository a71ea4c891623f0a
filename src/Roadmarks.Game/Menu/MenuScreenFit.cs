using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Menu;

/// <summary>
/// Lays a menu screen out in a room of its own: the whole canvas in a landscape window, and in a tall
/// window a narrower room scaled up by <see cref="PortraitScale"/>, so buttons and texts stay large enough
/// to read and press on a phone-shaped window. Other menu components ask it which shape is in force.
/// </summary>
public sealed class MenuScreenFit : Behaviour
{
    /// <summary>How much larger a screen is drawn in a tall window.</summary>
    public const float PortraitScale = 1.9f;

    private Vector2 laidOutFor = new(-1f, -1f);

    /// <summary>True when the window is taller than wide.</summary>
    public bool Portrait { get; private set; }

    /// <summary>The size of the screen's room in its own units.</summary>
    public Vector2 RoomSize { get; private set; } = new(1920f, 1080f);

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    /// <summary>Fits the element to the window now (once per window size).</summary>
    public void Fit()
    {
        Canvas? canvas = Canvas.RootOf(Transform);
        if (canvas == null)
        {
            return;
        }

        Vector2 size = canvas.CanvasSize;
        if (size == laidOutFor)
        {
            return;
        }

        laidOutFor = size;
        Portrait = size.Y > size.X;
        float k = Portrait ? PortraitScale : 1f;
        RoomSize = size / k;
        RectTransform rt = RectTransform.Of(GameObject);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = RoomSize - size;
        Transform.LocalScale = new Vector3(k, k, 1f);
    }

    /// <summary>The fit above <paramref name="t"/>, or null.</summary>
    public static MenuScreenFit? Above(Transform t) => t.GameObject.GetComponentInParent<MenuScreenFit>();
}
