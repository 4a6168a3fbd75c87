namespace Engine.UI;

public interface IEndDragHandler
{
    /// <summary>The pointer was lifted at the end of a drag this element took.</summary>
    void OnEndDrag(PointerEventData eventData);
}
