using System.Numerics;

namespace Roadmarks.Engine.Input;

/// <summary>
/// The game's view of input for the current frame: held keys, keys pressed or released this frame, the
/// pointer, the gamepad and the driving axes. The host fills it at the start of every frame.
/// </summary>
public static class InputSystem
{
    private static readonly HostLocal<Frame> State = new(static () => new Frame());

    /// <summary>Window size in pixels (the host keeps it current).</summary>
    public static int ScreenWidth => State.Value.ScreenWidth;

    public static int ScreenHeight => State.Value.ScreenHeight;

    private static InputState Current => State.Value.Current;

    private static InputState Previous => State.Value.Previous;

    public static bool GetKey(Key k) => Current.Keys[(int)k];

    public static bool GetKeyDown(Key k) => Current.Keys[(int)k] && !Previous.Keys[(int)k];

    public static bool GetKeyUp(Key k) => !Current.Keys[(int)k] && Previous.Keys[(int)k];

    public static bool AnyKey => Array.IndexOf(Current.Keys, true) >= 0;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => Current.MouseButtons[button];

    public static bool GetMouseButtonDown(int button) => Current.MouseButtons[button] && !Previous.MouseButtons[button];

    public static bool GetMouseButtonUp(int button) => !Current.MouseButtons[button] && Previous.MouseButtons[button];

    public static Vector2 MousePosition => Current.MousePosition;

    public static Vector2 MouseDelta => Current.MousePosition - Previous.MousePosition;

    public static float MouseWheel => Current.MouseWheel;

    public static bool GamepadConnected => Current.GamepadConnected;

    public static bool GetGamepadButton(GamepadButton b) => Current.GamepadButtons[(int)b];

    public static bool GetGamepadButtonDown(GamepadButton b) => Current.GamepadButtons[(int)b] && !Previous.GamepadButtons[(int)b];

    public static float GetGamepadAxis(GamepadAxis a) => Current.GamepadAxes[(int)a];

    public static IReadOnlyList<char> TypedChars => Current.TypedChars;

    public static float Tilt => Current.Tilt;

    /// <summary>Steering: -1 left to 1 right, from A/D or the arrows and the gamepad's left stick.</summary>
    public static float Horizontal
    {
        get
        {
            float k = (GetKey(Key.Right) || GetKey(Key.D) ? 1f : 0f) - (GetKey(Key.Left) || GetKey(Key.A) ? 1f : 0f);
            float g = DeadZone(GetGamepadAxis(GamepadAxis.LeftX));
            return Math.Clamp(k + g, -1f, 1f);
        }
    }

    /// <summary>The gamepad's left stick alone, past its dead zone.</summary>
    public static float GamepadHorizontal => DeadZone(GetGamepadAxis(GamepadAxis.LeftX));

    /// <summary>Throttle: 1 forward to -1 brake/reverse, from W/S or the arrows and the gamepad's triggers.</summary>
    public static float Vertical
    {
        get
        {
            float k = (GetKey(Key.Up) || GetKey(Key.W) ? 1f : 0f) - (GetKey(Key.Down) || GetKey(Key.S) ? 1f : 0f);
            float g = GetGamepadAxis(GamepadAxis.RightTrigger) - GetGamepadAxis(GamepadAxis.LeftTrigger);
            return Math.Clamp(k + g, -1f, 1f);
        }
    }

    /// <summary>The back key (Escape on a desktop, the gamepad's Back button).</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.Back);

    /// <summary>Makes <paramref name="state"/> the current frame's input; the last one becomes the previous.</summary>
    public static void BeginFrame(InputState state)
    {
        Frame f = State.Value;
        f.Previous.CopyFrom(f.Current);
        f.Current.CopyFrom(state);
    }

    internal static void SetScreenSize(int width, int height)
    {
        Frame f = State.Value;
        f.ScreenWidth = Math.Max(1, width);
        f.ScreenHeight = Math.Max(1, height);
    }

    private static float DeadZone(float v) => MathF.Abs(v) < 0.15f ? 0f : v;

    // One host's input: this frame's, the last frame's and the window size.
    private sealed class Frame
    {
        public readonly InputState Current = new();
        public readonly InputState Previous = new();
        public int ScreenWidth = 1280;
        public int ScreenHeight = 720;
    }
}
