using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.UI;

/// <summary>
/// A placed piece of laid-out text: its string, style, and its top-left corner relative to the text's
/// rectangle (canvas units, y down from the rectangle's top edge).
/// </summary>
public readonly record struct TextSegment(string Text, Color? Color, bool Bold, float X, float Y, float Width, int Line);
