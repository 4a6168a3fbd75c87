namespace Brackwell;

/// <summary>Remote record "StoreConfig": store links and the released versions.</summary>
[Serializable]
public class StoreConfig
{
    public string GooglePlayLinkGame = string.Empty;
    public string AppStoreLinkGame = string.Empty;
    public bool ForceUpdate;
    public string[] ListVersion = [];
}
