namespace Roadmarks.Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer leaves its element.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer moved off this element (or its children) this frame.</summary>
    void OnPointerExit(PointerEventData eventData);
}
