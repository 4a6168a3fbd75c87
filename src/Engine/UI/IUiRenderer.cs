namespace Engine.UI;

/// <summary>A renderer that can draw the UI: the window backend implements it next to its 3D drawing.</summary>
public interface IUiRenderer
{
    /// <summary>Draws a frame's UI over whatever was drawn before it, in the list's order.</summary>
    void DrawUi(UiDrawList drawList);
}
