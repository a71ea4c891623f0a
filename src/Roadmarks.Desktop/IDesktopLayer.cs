using Roadmarks.Engine.Input;

namespace Roadmarks.Desktop;

/// <summary>
/// Something the desktop host draws over the 3D view (the UI painter, the ad placeholders). Layers draw
/// in ascending <see cref="Order"/>; input is offered to them top-most first before the game sees it.
/// </summary>
internal interface IDesktopLayer
{
    /// <summary>Higher draws later, on top.</summary>
    int Order { get; }

    /// <summary>Draws with raylib, inside the frame's drawing, after the 3D view.</summary>
    void Draw(int width, int height);

    /// <summary>May swallow pointer input (clear buttons, move the pointer off-screen) so the layers and game beneath never see it.</summary>
    void FilterInput(InputState input, int width, int height);

    /// <summary>Frees GPU resources before the window closes.</summary>
    void Unload();
}
