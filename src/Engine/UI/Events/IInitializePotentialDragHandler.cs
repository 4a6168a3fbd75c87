namespace Engine.UI;

public interface IInitializePotentialDragHandler
{
    /// <summary>The pointer went down on something this element could drag (a scroll view stops its glide here).</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
