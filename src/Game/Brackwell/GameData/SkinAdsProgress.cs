/*
 * Pairs a skin id with its count of ads; made without arguments, it holds id -1 and count 0.
 */
namespace Brackwell;

/// <summary>Ads watched towards one skin.</summary>
[Serializable]
public class SkinAdsProgress
{
    public int id = -1;
    public int currentProgress;

    public SkinAdsProgress()
    {
    }

    public SkinAdsProgress(int id, int currentProgress)
    {
        this.id = id;
        this.currentProgress = currentProgress;
    }
}
