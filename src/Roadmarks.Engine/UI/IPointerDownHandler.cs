namespace Roadmarks.Engine.UI;

/// <summary>Implemented by a component that wants pointer events; the UI finds the nearest handler from the hit element up.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this element (or a child without its own handler).</summary>
    void OnPointerDown(PointerEventData eventData);
}
