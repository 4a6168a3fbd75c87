/*
 * Fixes the sets of names the tracking methods accept, so that callers pick a member instead of
 * writing a text. A member's name is data here: SetLocation, SetUserProperties and
 * TrackingAdRevenueMMP turn members into text with ToString, and ParseScreen turns a stored text
 * back into a ScreenName. Renaming a member therefore changes what is recorded.
 */
namespace VarkelSDKCustom.Analytics;

// The game's analytics vocabulary: value names are the texts sent, exactly as written.
public static partial class TrackingManagerCustom
{
    /// <summary>
    /// None means "no screen": the screen methods skip moving the location for it, and ParseScreen
    /// falls back to it.
    /// </summary>
    public enum ScreenName
    {
        None, MenuHome, PopupLogin, PopupSetting, PopupFreeCash, PopupRemoveAd, PopupDailyGift, PopupMail, PopupScoreBoard,
        PopupLuckySpin, PopupInventory, PopupSkin, PopupSelectMode, PopupSeason, PopupStarterPack, PopupRate, MenuGamePlay,
        PopupPause, PopupTutorial, PopupWin, PopupRemaining, PopupRevive, PopupLose,
    }

    public enum ButtonState
    {
        None, Click, Show,
    }

    public enum AdFormatTracking
    {
        none, banner, interstitial, rewarded, app_open, collapsible, native, audio, mrec, rewarded_inter,
    }

    public enum AdState
    {
        None, RequestLoad, Loaded, LoadFailed, Hide, RequestShow, ShowFailed, ShowSuccess, Completed, Click, Close, Collapsed,
    }

    /// <summary>
    /// GetSourceNameAdjust maps these one by one, so a new member is reported to Adjust as
    /// "unknown" until it gets a case there.
    /// </summary>
    public enum AdMediation
    {
        none, admob, ironSource, max, pubscale,
    }

    /// <summary>
    /// Selects the second impression event; OnlyImpression adds none.
    /// </summary>
    public enum AdImpressionCostCenterType
    {
        OnlyImpression, Admob, Mediation,
    }

    public enum LevelEndReason
    {
        None, Replay, Lose, BackHome, Win,
    }

    /// <summary>
    /// TrackingResource tests only for Earn, so None takes the same path as Spend.
    /// </summary>
    public enum ResourceState
    {
        None, Earn, Spend,
    }

    public enum TypeGet
    {
        None, DailyReward, FreeCash, BuySkin, X3LevelReward, LevelReward, BuyPreBattle, UpgradePreBattle, SpinPopup,
        RewardPopupBase, GetFreeStarterPack, CollectCoinInLevel, GetInMail,
    }

    public enum TypeItem
    {
        None, Reward, Continuity,
    }

    public enum Booster
    {
        None,
    }

    public enum SkinState
    {
        None, Get, Selected,
    }

    public enum SkinType
    {
        None, Skin, Hat, BackPack, Weapon, Dance,
    }

    public enum TutorialState
    {
        None, Done,
    }

    public enum TutorialType
    {
        None,
    }

    public enum FeatureName
    {
        None, Loading,
    }

    public enum FeatureState
    {
        None,
    }

    /// <summary>
    /// The member name itself becomes the property key, so its lower-case, underscored spelling
    /// matters.
    /// </summary>
    public enum UserProperties
    {
        none, current_level, current_play_mode, res_coin, res_diamond,
    }

    /// <summary>The buttons and rewarded-ad placements the game reports.</summary>
    public enum ButtonName
    {
        None, BtnSpeedBooster, BtnHideBooster, BtnClaim, BtnRemoveAdWithAd, BtnX2Reward, BtnRevive, BtnTryRandomMode,
        BtnX2Damage, BtnMoreTeammate, BtnUpgrade, BtnSpinWithAd, BtnPlay, BtnLogin, BtnSetting, BtnFreeCash, BtnRemoveAd,
        BtnDailyGift, BtnMail, BtnRank, BtnLuckySpin, BtnInventory, BtnShop, BtnStarterPack, BtnSurvial, BtnBattleRoyal,
        BtnGunMaster, BtnRainbowSeason, BtnMusic, BtnSound, BtnVibration, BtnLogout, BtnClose, BtnClaimMoney,
        BtnClaimStrawHat, BtnClaimAngleWing, BtnSpin, BtnEquip, BtnUnEquip, BtnBuy, BtnRate, BtnRandomMode,
        BtnRedGreenLight, BtnThowBall, BtnDalgonaCandy, BtnGlassStepping, BtnHideAndSeek, BtnSprintway, BtnSniper,
        BtnTug, BtnPause, BtnInfoTutorial, BtnResume, BtnRetry, BtnHome, BtnNextGame,
    }
}
