namespace Engine.UI;

/// <summary>One step of a <see cref="UiDrawList"/>.</summary>
public readonly record struct UiCommand(UiCommandKind Kind, Texture? Texture, FontFace? Face, int Start, int Count, Rect Clip);
