namespace Engine.UI;

public enum UiCommandKind
{
    /// <summary>Textured triangles: <see cref="UiCommand.Count"/> vertices from <see cref="UiCommand.Start"/>.</summary>
    Triangles,

    /// <summary>Characters of one face: <see cref="UiCommand.Count"/> glyphs from <see cref="UiCommand.Start"/>.</summary>
    Glyphs,

    /// <summary>Clip what follows to <see cref="UiCommand.Clip"/> (already intersected with the enclosing clip).</summary>
    PushClip,

    /// <summary>Back to the enclosing clip.</summary>
    PopClip,
}
