namespace Brackwell;

/// <summary>A group of app-open unit ids; the facade picks a group by its place in the list, not by placement.</summary>
[Serializable]
public sealed class AdsIdsGroup
{
    public AppOpenPlacement placement;
    public string[] adsIds = [];
}
