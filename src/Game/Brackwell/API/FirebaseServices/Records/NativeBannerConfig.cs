namespace Brackwell;

/// <summary>Remote record "NativeBannerConfig": the native banner ad.</summary>
[Serializable]
public class NativeBannerConfig
{
    public bool CanShow;
    public string[] ListIdNativeBanner = [];
    public float AutoCollapseTime;
    public float RefreshTimeInterval;
}
