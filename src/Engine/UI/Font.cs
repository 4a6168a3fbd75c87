namespace Engine.UI;

/// <summary>
/// A font family of a regular and a bold face. The default is DejaVu Sans shipped in the content folder
/// ("Content/Fonts"); when its files are missing, text is measured with approximate metrics and drawn with the
/// backend's own font.
/// </summary>
public sealed class Font
{
    private static Font? defaultFont;

    public Font(string name, FontFace regular, FontFace? bold = null)
    {
        Name = name;
        Regular = regular;
        Bold = bold ?? regular;
    }

    public string Name { get; }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    /// <summary>Where the default font's files are looked for.</summary>
    public static string FontFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");

    public static Font Default
    {
        get => defaultFont ??= LoadFamily("DejaVu Sans", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf");
        set => defaultFont = value;
    }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    /// <summary>Loads a family from the font folder; a missing face logs and falls back (see <see cref="FontFace.Load"/>).</summary>
    public static Font LoadFamily(string name, string regularFile, string boldFile)
    {
        var regular = FontFace.Load(Path.Combine(FontFolder, regularFile));
        var bold = FontFace.Load(Path.Combine(FontFolder, boldFile));
        return new Font(name, regular, bold);
    }
}
