namespace Roadmarks.Engine.UI;

/// <summary>Measures text the way the painter's fonts will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Measure(string text, float fontSize, bool bold);
}
