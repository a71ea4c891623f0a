namespace Roadmarks.Engine.UI;

/// <summary>Implemented by a component that wants pointer events; the UI finds the nearest handler from the hit element up.</summary>
public interface IBeginDragHandler
{
    /// <summary>A press on this element moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
