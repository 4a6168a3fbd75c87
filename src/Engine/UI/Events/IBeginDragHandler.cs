namespace Engine.UI;

public interface IBeginDragHandler
{
    /// <summary>The pointer moved past the drag threshold while down on this element.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
