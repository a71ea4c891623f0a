using System.Numerics;

namespace Roadmarks.Engine.Input;

/// <summary>What the host sampled for one frame: keys held, the pointer, the gamepad, typed text.</summary>
public sealed class InputState
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[3];
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];
    public readonly float[] GamepadAxes = new float[(int)GamepadAxis.Count];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 MousePosition;

    public float MouseWheel;

    public bool GamepadConnected;

    /// <summary>Characters typed this frame (for input fields).</summary>
    public readonly List<char> TypedChars = new();

    /// <summary>Device tilt, -1 (left) to 1 (right); a desktop maps it from keys or the gamepad.</summary>
    public float Tilt;

    public void CopyFrom(InputState other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Array.Copy(other.GamepadButtons, GamepadButtons, GamepadButtons.Length);
        Array.Copy(other.GamepadAxes, GamepadAxes, GamepadAxes.Length);
        MousePosition = other.MousePosition;
        MouseWheel = other.MouseWheel;
        GamepadConnected = other.GamepadConnected;
        TypedChars.Clear();
        TypedChars.AddRange(other.TypedChars);
        Tilt = other.Tilt;
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        MouseWheel = 0;
        TypedChars.Clear();
        GamepadConnected = false;
        Tilt = 0;
    }
}
