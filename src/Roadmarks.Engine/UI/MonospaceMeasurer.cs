namespace Roadmarks.Engine.UI;

/// <summary>
/// A stand-in measurer where every character is <see cref="CharWidth"/> ems wide: used where no fonts are
/// loaded (headless runs and tests), so layouts stay predictable.
/// </summary>
public sealed class MonospaceMeasurer : ITextMeasurer
{
    public static readonly MonospaceMeasurer Default = new();

    public float CharWidth { get; init; } = 0.5f;

    public float Measure(string text, float fontSize, bool bold) => text.Length * fontSize * CharWidth;
}
