namespace Harrowfield;

/// <summary>The tags the hide and seek player tests on what it touches.</summary>
public static class HideNSeekTags
{
    public const string Money = "Money";
    public const string AdsSpeed = "AdsSpeed";
    public const string AdsHide = "AdsHide";
}
