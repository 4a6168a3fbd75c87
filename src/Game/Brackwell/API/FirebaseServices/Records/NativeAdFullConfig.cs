namespace Brackwell;

/// <summary>Remote record "NativeAdFullConfig": the native full-screen ad.</summary>
[Serializable]
public class NativeAdFullConfig
{
    public bool CanShow;
    public int CountShowBeforeInter;
    public int[] ListDayCanShow = [];
    public string[] ListIdNativeFull = [];
}
