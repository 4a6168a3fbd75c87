namespace Brackwell;

/// <summary>Remote record "abTestingConfig": tested ad and round variants.</summary>
[Serializable]
public class abTestingConfig
{
    public bool UseAppOpen;
    public bool UseAppResume;
    public bool UseCollapsibleBanner;
    public float FirstTimeShowInter;
    public bool ShowPauseButton;
    public int AdsScript;
    public bool ShowNativeLoading;
}
