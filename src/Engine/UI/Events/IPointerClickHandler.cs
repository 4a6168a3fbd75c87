namespace Engine.UI;

public interface IPointerClickHandler
{
    /// <summary>The pointer went down and up on this element without a drag taking it away.</summary>
    void OnPointerClick(PointerEventData eventData);
}
