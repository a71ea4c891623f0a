/*
 * Copies the window's current input into one long-lived InputState when Sample runs, so the rest
 * of the game can read engine keys, buttons and axes instead of raylib's. Three lookup tables,
 * indexed by engine value, say which raylib key, button or axis feeds each slot. Sample fills
 * keys, mouse, typed text and gamepad in turn and derives Tilt last, because Tilt is computed from
 * the key and axis values just stored. Trigger readings also pass through a small memory of
 * whether each trigger has been seen released.
 */
using System.Text;
using Raylib_cs;
using Roadmarks.Engine.Input;
using static Raylib_cs.Raylib;
using EngineAxis = Roadmarks.Engine.Input.GamepadAxis;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Roadmarks.Desktop;

/// <summary>Samples the window's keyboard, mouse and first gamepad into an <see cref="InputState"/>.</summary>
internal sealed class RaylibInput
{
    private const int Pad = 0;

    /// <summary>
    /// Built once, since the mapping does not change while the program runs.
    /// </summary>
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    /// <summary>
    /// Position is meaning here: entry b fills GamepadButtons[b], so the order has to follow the
    /// engine's button numbering. Reordering or inserting an entry silently rebinds the ones after
    /// it.
    /// </summary>
    private static readonly RaylibButton[] ButtonMap =
    [
        RaylibButton.RightFaceDown, RaylibButton.RightFaceRight, RaylibButton.RightFaceLeft, RaylibButton.RightFaceUp,
        RaylibButton.LeftTrigger1, RaylibButton.RightTrigger1, RaylibButton.MiddleLeft, RaylibButton.MiddleRight,
        RaylibButton.LeftThumb, RaylibButton.RightThumb,
        RaylibButton.LeftFaceUp, RaylibButton.LeftFaceDown, RaylibButton.LeftFaceLeft, RaylibButton.LeftFaceRight,
    ];

    /// <summary>
    /// Entry a fills GamepadAxes[a], so this order must match the engine's GamepadAxis values;
    /// Sample later picks the triggers and the left stick out of the same array by those values.
    /// </summary>
    private static readonly RaylibAxis[] AxisMap =
    [
        RaylibAxis.LeftX, RaylibAxis.LeftY, RaylibAxis.RightX, RaylibAxis.RightY, RaylibAxis.LeftTrigger, RaylibAxis.RightTrigger,
    ];

    // Triggers rest at -1 once the pad has reported, but read 0 before that; until a trigger has been seen
    // at rest only its upper half counts, so an untouched pad never presses the throttle.
    private readonly bool[] triggerSeenAtRest = new bool[2];

    /// <summary>
    /// The same instance is refilled by each Sample, so a caller that needs last frame's values has
    /// to copy them first.
    /// </summary>
    public InputState State { get; } = new();

    /// <summary>Reads this frame's input; call once a frame, after the window polled its events.</summary>
    public void Sample()
    {
        InputState s = State;
        for (int k = 1; k < KeyMap.Length; k++)
        {
            // Slot 0 is skipped by the loop, and a key without a mapping holds KeyboardKey.Null
            // and reads as up.
            s.Keys[k] = KeyMap[k] != KeyboardKey.Null && IsKeyDown(KeyMap[k]);
        }

        s.MousePosition = GetMousePosition();
        s.MouseButtons[0] = IsMouseButtonDown(MouseButton.Left);
        s.MouseButtons[1] = IsMouseButtonDown(MouseButton.Right);
        s.MouseButtons[2] = IsMouseButtonDown(MouseButton.Middle);
        s.MouseWheel = GetMouseWheelMove();

        // Typed text belongs to one frame only; without the clear, old characters would be entered
        // again.
        s.TypedChars.Clear();
        Span<char> utf16 = stackalloc char[2];
        // raylib queues typed characters and returns 0 once the queue is empty, so this drains
        // everything typed since the last call.
        for (int cp = GetCharPressed(); cp > 0; cp = GetCharPressed())
        {
            // Code points that are not valid Unicode scalars are dropped. Those above U+FFFF
            // become two chars: U+1F600 is added as a surrogate pair, which is why the buffer
            // holds two.
            if (Rune.TryCreate(cp, out Rune rune))
            {
                int n = rune.EncodeToUtf16(utf16);
                for (int i = 0; i < n; i++)
                {
                    s.TypedChars.Add(utf16[i]);
                }
            }
        }

        s.GamepadConnected = IsGamepadAvailable(Pad);
        if (s.GamepadConnected)
        {
            for (int b = 0; b < ButtonMap.Length; b++)
            {
                s.GamepadButtons[b] = IsGamepadButtonDown(Pad, ButtonMap[b]);
            }

            for (int a = 0; a < AxisMap.Length; a++)
            {
                s.GamepadAxes[a] = GetGamepadAxisMovement(Pad, AxisMap[a]);
            }

            // Has to follow the axis loop, which leaves raw trigger values in these slots; Trigger
            // turns them into 0 to 1.
            s.GamepadAxes[(int)EngineAxis.LeftTrigger] = Trigger(0, s.GamepadAxes[(int)EngineAxis.LeftTrigger]);
            s.GamepadAxes[(int)EngineAxis.RightTrigger] = Trigger(1, s.GamepadAxes[(int)EngineAxis.RightTrigger]);
        }
        else
        {
            // Without this, a button held while the pad is unplugged would stay pressed. It also
            // zeroes the stick, leaving Tilt to the keys.
            Array.Clear(s.GamepadButtons);
            Array.Clear(s.GamepadAxes);
        }

        // A desktop has no tilt sensor: the stick, else the steering keys, stand in for it.
        float keys = (s.Keys[(int)Key.Right] || s.Keys[(int)Key.D] ? 1f : 0f) - (s.Keys[(int)Key.Left] || s.Keys[(int)Key.A] ? 1f : 0f);
        float stick = s.GamepadAxes[(int)EngineAxis.LeftX];
        // Stick travel up to 0.15 counts as drift and hands control to the keys: a stick at 0.1
        // with Right held gives 1, while a stick at 0.5 wins over any key. Left and Right together
        // cancel to 0.
        s.Tilt = Math.Clamp(MathF.Abs(stick) > 0.15f ? stick : keys, -1f, 1f);
    }

    /// <summary>The raylib key for each engine key (index = <see cref="Key"/> value).</summary>
    internal static KeyboardKey[] BuildKeyMap()
    {
        // Slots not assigned below stay at KeyboardKey.Null, which Sample treats as never down.
        // The three loops rely on letters, digits and function keys being consecutive in both
        // enums.
        var map = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < 26; i++)
        {
            map[(int)Key.A + i] = KeyboardKey.A + i;
        }

        for (int i = 0; i < 10; i++)
        {
            map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        }

        for (int i = 0; i < 12; i++)
        {
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }

        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        return map;
    }

    private float Trigger(int which, float raw)
    {
        if (raw <= -0.9f)
        {
            triggerSeenAtRest[which] = true;
        }

        // After rest has been seen, -1..1 maps to 0..1, so raw 0 gives 0.5. Before that, raw 0
        // gives 0 and negative values clamp to 0.
        float v = triggerSeenAtRest[which] ? (raw + 1f) * 0.5f : raw;
        return Math.Clamp(v, 0f, 1f);
    }
}
