namespace Engine.UI;

public interface IScrollHandler
{
    /// <summary>The scroll wheel turned over this element.</summary>
    void OnScroll(PointerEventData eventData);
}
