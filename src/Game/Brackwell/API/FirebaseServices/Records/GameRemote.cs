/*
 * Carries game switches read by field name, so an absent key leaves false or 0.
 */
namespace Brackwell;

/// <summary>Remote record "GameRemote": game switches.</summary>
[Serializable]
public class GameRemote
{
    public bool NoInternetBlock;
    public bool useAdsIngame;
    public bool ShowMoregameVictory;
    public bool useAppopenFloor;
    public int BonusDiamondRewardAds;
}
