namespace Engine.UI;

public interface IDragHandler
{
    /// <summary>The pointer moved during a drag this element took.</summary>
    void OnDrag(PointerEventData eventData);
}
