namespace Roadmarks.Engine.UI;

/// <summary>Implemented by a component that wants pointer events; the UI finds the nearest handler from the hit element up.</summary>
public interface IDragHandler
{
    /// <summary>Each frame the pointer moves while this element is dragged.</summary>
    void OnDrag(PointerEventData eventData);
}
