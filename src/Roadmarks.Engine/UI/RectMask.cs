namespace Roadmarks.Engine.UI;

/// <summary>Clips the element's children to its rectangle, for drawing and for pointer hits (scroll views).</summary>
public sealed class RectMask : Scenes.Behaviour
{
}
