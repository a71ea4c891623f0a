namespace Roadmarks.Engine.UI;

/// <summary>Implemented by a component that wants pointer events; the UI finds the nearest handler from the hit element up.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned over this element.</summary>
    void OnScroll(PointerEventData eventData);
}
