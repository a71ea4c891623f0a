using Raylib_cs;
using Roadmarks.Desktop.Ui;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.UI;
using EngineImage = Roadmarks.Engine.UI.Image;

namespace Roadmarks.Desktop;

/// <summary>
/// Draws every active canvas over the 3D view, bottom canvas first and each tree in sibling order:
/// images (sprites or flat colours, sliced and filled, radial fills too), texts with their rich-text
/// colours, and scroll views clipped to their viewports. Pointer input is the engine's business (the UI
/// reads the input system), so this layer swallows nothing.
/// </summary>
internal sealed class UiPainter : IDesktopLayer
{
    private readonly UiDrawList list = new();
    private readonly UiTextures textures = new();
    private UiFonts? fonts;
    private UiItemDrawer? drawer;

    public int Order => 0;

    /// <summary>The game's UI fonts, made on first use (the window must exist); other layers draw with them too.</summary>
    public UiFonts Fonts => fonts ??= new UiFonts();

    public void Draw(int width, int height)
    {
        UiFonts fonts = Fonts;
        drawer ??= new UiItemDrawer(textures, fonts);
        fonts.Refresh();
        list.Rebuild();

        bool scissor = false;
        UiRect clip = default;
        IReadOnlyList<UiDrawItem> items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            if (item.Clipped != scissor || (item.Clipped && item.Clip != clip))
            {
                if (scissor)
                {
                    Raylib.EndScissorMode();
                }

                scissor = item.Clipped;
                clip = item.Clip;
                if (scissor)
                {
                    Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                }
            }

            switch (item.Graphic)
            {
                case EngineImage image:
                    drawer.DrawImage(image, item);
                    break;
                case Text text:
                    drawer.DrawText(text, item);
                    break;
            }
        }

        if (scissor)
        {
            Raylib.EndScissorMode();
        }
    }

    public void FilterInput(InputState input, int width, int height)
    {
    }

    public void Unload()
    {
        textures.Unload();
        fonts?.Unload();
        fonts = null;
        drawer = null;
    }
}
