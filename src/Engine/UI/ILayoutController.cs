namespace Engine.UI;

/// <summary>A component that sizes its own element or places its children; run before the children are laid out.</summary>
public interface ILayoutController
{
    void ApplyLayout(RectTransform rect);
}
