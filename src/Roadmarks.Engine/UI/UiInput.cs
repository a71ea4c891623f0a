using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>What game code may ask the UI about the pointer and the keyboard.</summary>
public static class UiInput
{
    /// <summary>True when the pointer is over an element that takes pointer hits (so a tap is the UI's, not the world's).</summary>
    public static bool IsPointerOverUi => UiSystem.Current.Hover != null;

    /// <summary>The top-most element that takes pointer hits at a window pixel, or null.</summary>
    public static GameObject? Raycast(Vector2 pixel) => UiSystem.Current.Raycast(pixel);

    /// <summary>The element under the pointer now, or null.</summary>
    public static GameObject? ObjectUnderPointer => UiSystem.Current.Hover;

    /// <summary>The input field that has the keyboard, or null (game keys may want to stay quiet then).</summary>
    public static InputField? FocusedInputField => UiSystem.Current.FocusedField;

    /// <summary>Pixels a press must move before it becomes a drag (and no longer a click).</summary>
    public static float DragThreshold
    {
        get => UiSystem.Current.DragThreshold;
        set => UiSystem.Current.DragThreshold = value;
    }

    /// <summary>The window size the UI lays out against (the input system's).</summary>
    public static Vector2 ScreenSize => new(InputSystem.ScreenWidth, InputSystem.ScreenHeight);
}
