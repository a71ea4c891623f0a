namespace Roadmarks.Engine.UI;

/// <summary>Implemented by a component that wants pointer events; the UI finds the nearest handler from the hit element up.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer went down and up on this element without dragging.</summary>
    void OnPointerClick(PointerEventData eventData);
}
