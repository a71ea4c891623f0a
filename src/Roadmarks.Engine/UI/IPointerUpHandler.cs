namespace Roadmarks.Engine.UI;

/// <summary>Implemented by a component that wants pointer events; the UI finds the nearest handler from the hit element up.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this element was released, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
