namespace Engine.UI;

public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this element was lifted (wherever it is now).</summary>
    void OnPointerUp(PointerEventData eventData);
}
