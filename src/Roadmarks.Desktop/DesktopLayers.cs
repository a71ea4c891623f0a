using Roadmarks.Engine.Input;

namespace Roadmarks.Desktop;

/// <summary>
/// The overlay layers of the window, kept in ascending <see cref="IDesktopLayer.Order"/>: drawn bottom to
/// top after the 3D view, offered input top to bottom before the game sees it.
/// </summary>
internal sealed class DesktopLayers
{
    private readonly List<IDesktopLayer> layers = new();

    public IReadOnlyList<IDesktopLayer> Layers => layers;

    /// <summary>
    /// The game's layers, made once the window (and its GL context) exists. Each overlay adds its line here.
    /// </summary>
    public static DesktopLayers CreateStandard()
    {
        var set = new DesktopLayers();
        var painter = new UiPainter();
        set.Add(painter);
        set.Add(new AdOverlay(() => painter.Fonts));
        return set;
    }

    /// <summary>Adds a layer; among equal orders the one added later draws on top.</summary>
    public void Add(IDesktopLayer layer)
    {
        int at = layers.Count;
        while (at > 0 && layers[at - 1].Order > layer.Order)
        {
            at--;
        }

        layers.Insert(at, layer);
    }

    public void Draw(int width, int height)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            layers[i].Draw(width, height);
        }
    }

    public void FilterInput(InputState input, int width, int height)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            layers[i].FilterInput(input, width, height);
        }
    }

    public void Unload()
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            layers[i].Unload();
        }

        layers.Clear();
    }
}
