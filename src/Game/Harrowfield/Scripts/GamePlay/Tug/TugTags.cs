namespace Harrowfield;

/// <summary>Tags of the tug of war field.</summary>
public static class TugTags
{
    /// <summary>The platforms: a character whose contact with one ends has fallen off.</summary>
    public const string GroundTug = "GroundTug";
}
