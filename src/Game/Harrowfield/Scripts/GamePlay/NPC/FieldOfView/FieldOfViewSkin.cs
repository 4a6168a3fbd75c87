using Engine;
using Engine.Rendering;

namespace FieldOfViewAsset;

/// <summary>
/// The cone's skin material: the keywords and floats the cone sets, and the colours it draws with. The fan
/// shows in <see cref="ConeColor"/>; the detection skin, drawn over it up to its reach, in the colour of the
/// current mode.
/// </summary>
public sealed class FieldOfViewSkin
{
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public FieldOfViewSkin(string name = "FieldOfViewSkin")
    {
        Name = name;
        Cone = new Material(ConeColor, name) { Unlit = true };
        Skin = new Material(ActiveColor, name + " skin") { Unlit = true };
    }

    public static Color ConeColor { get; } = new(1f, 0.97f, 0.7f, 0.42f);

    public static Color FadeInColor { get; } = new(1f, 0.62f, 0.2f, 0.45f);

    public static Color ActiveColor { get; } = new(1f, 0.16f, 0.16f, 0.55f);

    public static Color FadeOutColor { get; } = new(1f, 0.45f, 0.3f, 0.35f);

    public string Name { get; }

    /// <summary>The fan's material.</summary>
    public Material Cone { get; }

    /// <summary>The detection skin's material.</summary>
    public Material Skin { get; }

    public IReadOnlyCollection<string> Keywords => keywords;

    public void EnableKeyword(string keyword)
    {
        keywords.Add(keyword);
        Skin.Color = keyword switch
        {
            nameof(SkinMode.FADE_IN_MODE) => FadeInColor,
            nameof(SkinMode.FADE_OUT_MODE) => FadeOutColor,
            _ => ActiveColor,
        };
    }

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);
}
