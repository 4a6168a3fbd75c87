namespace Brackwell;

/// <summary>
/// The persistent player record: one member per save key, in key order, named as the key (the master-run
/// level, key LevelMasterRun, is held in LevelGunMaster). The constructor gives every default.
/// Date-times are stored as 64-bit tick counts.
/// </summary>
public class DataField
{
    /// <summary>The first-launch set-up has run.</summary>
    public bool FirstOpen = false;

    /// <summary>A mode scene has been loaded once.</summary>
    public bool FirstPlay = false;

    /// <summary>The app was rated (no writer outside the record).</summary>
    public bool Rated = false;

    /// <summary>The shop tutorial was shown.</summary>
    public bool ShopTutor = false;

    /// <summary>The free-cash tutorial was shown.</summary>
    public bool FreeCashTutor = false;

    /// <summary>Every starter-pack item was claimed.</summary>
    public bool ClaimAllStarter = false;

    /// <summary>Consent switch (no reader).</summary>
    public bool GDPR = true;

    /// <summary>Consent was asked (no reader).</summary>
    public bool GDPRShowed = false;

    /// <summary>The player logged in.</summary>
    public bool LogedIn = false;

    /// <summary>How the player logged in.</summary>
    public LogedType LogedType = LogedType.None;

    /// <summary>The player's name on the score board.</summary>
    public string? UserName = null;

    /// <summary>All audio muted.</summary>
    public bool MuteAll = false;

    /// <summary>Music switch.</summary>
    public bool Music = true;

    /// <summary>Sound-effect switch.</summary>
    public bool SoundFX = true;

    /// <summary>Haptics switch.</summary>
    public bool Vibrate = true;

    /// <summary>Master volume 0..1.</summary>
    public float MasterVolume = 1.0f;

    /// <summary>Music volume 0..1.</summary>
    public float MusicVolume = 1.0f;

    /// <summary>Sound volume 0..1.</summary>
    public float SoundFXVolume = 1.0f;

    /// <summary>Coins.</summary>
    public int Coin = 0;

    /// <summary>Diamonds (shown as candy).</summary>
    public int Diamond = 0;

    /// <summary>Candy gained since the last reward reset.</summary>
    public int TotalCandy = 0;

    /// <summary>Coins gained since the last reward reset.</summary>
    public int TotalReward = 0;

    /// <summary>Rank points gained since the last reward reset.</summary>
    public int TotalRankPoint = 0;

    /// <summary>Trials won (no writer).</summary>
    public int VictoryCount = 0;

    /// <summary>Trials lost (no writer).</summary>
    public int LoseCount = 0;

    /// <summary>Ads watched towards removing ads for a time.</summary>
    public int progressRemoveAds = 0;

    /// <summary>End of the ad-free time, as a tick count.</summary>
    public long timeToEndRemoveAds = 0;

    /// <summary>Ad-free time is running.</summary>
    public bool isRemoveAdsLocal = false;

    /// <summary>Deaths over all rounds.</summary>
    public int totalDeaths = 0;

    /// <summary>Campaign level.</summary>
    public int CurrentLevel = 1;

    /// <summary>Highest campaign level reached.</summary>
    public int LevelUnlocked = 1;

    /// <summary>Unlocked level ids (no user outside the record).</summary>
    public List<int> ListLevelUnlockID = new() { 0 };

    /// <summary>Play statistics per level (no user outside the record).</summary>
    public Dict<int, LevelPlayInfoData> DictLevelPlayInfoData = new();

    /// <summary>The campaign mode-order record.</summary>
    public string? JsonLevel = null;

    /// <summary>Level index of red light green light.</summary>
    public int LevelRLGL = 0;

    /// <summary>Level index of candy.</summary>
    public int LevelCandy = 0;

    /// <summary>Level index of throwball.</summary>
    public int LevelThrowball = 0;

    /// <summary>Level index of glass bridge.</summary>
    public int LevelGlass = 0;

    /// <summary>Level index of tug of war.</summary>
    public int LevelTug = 0;

    /// <summary>Level index of sniper.</summary>
    public int LevelSniper = 0;

    /// <summary>Level index of hide and seek.</summary>
    public int LevelHideNSeek = 0;

    /// <summary>Level index of battle royale.</summary>
    public int LevelBattleRoyale = 0;

    /// <summary>Level index of the Sprintway run.</summary>
    public int LevelRun = 0;

    /// <summary>Level index of the master run (member `LevelGunMaster`).</summary>
    public int LevelGunMaster = 0;

    /// <summary>Plays of red light green light.</summary>
    public int CountPlayModeRLGL = 0;

    /// <summary>Plays of candy.</summary>
    public int CountPlayModeCandy = 0;

    /// <summary>Plays of throwball.</summary>
    public int CountPlayModeThrowball = 0;

    /// <summary>Plays of glass bridge.</summary>
    public int CountPlayModeGlass = 0;

    /// <summary>Plays of tug of war.</summary>
    public int CountPlayModeTug = 0;

    /// <summary>Plays of sniper.</summary>
    public int CountPlayModeSniper = 0;

    /// <summary>Plays of hide and seek.</summary>
    public int CountPlayModeHideNSeek = 0;

    /// <summary>Plays of battle royale.</summary>
    public int CountPlayModeBattleRoyale = 0;

    /// <summary>Plays of the Sprintway run.</summary>
    public int CountPlayModeRun = 0;

    /// <summary>Plays of the master run.</summary>
    public int CountPlayModeMasterRun = 0;

    /// <summary>The skin in use.</summary>
    public int SkinSelectedID = 0;

    /// <summary>Skin being tried (-1 none; no user outside the record).</summary>
    public int TrySkinSelectedID = -1;

    /// <summary>Previous skin (no user outside the record).</summary>
    public int LastSkinSelectedID = 0;

    /// <summary>Item ids unlocked.</summary>
    public List<int> ListSkinUnlockedID = new() { 0, 59 };

    /// <summary>Item ids owned.</summary>
    public List<int> ListSkinOwnedID = new() { 0, 59 };

    /// <summary>Previewed item per slot (slot = item type - 1).</summary>
    public List<int> ListSkinPreviewedID = new() { 0, -1, -1, -1, -1 };

    /// <summary>Shop items already clicked (badges).</summary>
    public List<int> ListSkinClickedID = new() { 0 };

    /// <summary>Equipped item per slot (slot = item type - 1).</summary>
    public List<int> ListSkinEquipedID = new() { 0, -1, -1, -1, 59 };

    /// <summary>Seasonal item ids.</summary>
    public List<int> ListSeasonalItemID = new();

    /// <summary>Seasonal items of the current season.</summary>
    public List<int> ListCurrentSeasonalItemID = new();

    /// <summary>Ads watched per skin (no user outside the record).</summary>
    public List<SkinAdsProgress> ListSkinAdsID = new();

    /// <summary>Daily-reward date, as ticks.</summary>
    public long DayLogin = 1;

    /// <summary>Daily-reward day index.</summary>
    public int DayDailyReward = 0;

    /// <summary>Spin wheel start angle (no user outside the record).</summary>
    public float StartAngleSpin = 0.0f;

    /// <summary>A free spin is available.</summary>
    public bool CanSpin = true;

    /// <summary>Spin timer reference time, as ticks.</summary>
    public long TimeSpin = 1;

    /// <summary>Countdown to the next free spin.</summary>
    public float CountDownTimeSpin = -1.0f;

    /// <summary>Skin ids won on the wheel.</summary>
    public List<int> ListIdSkinSpin = new();

    /// <summary>Victories towards the next skin (no user outside the record).</summary>
    public int ProgressSkinVictoryCurrentCount = 0;

    /// <summary>Skins whose victory progress was shown (no user outside the record).</summary>
    public List<int> ListIdSkinVictoryProgressDisplayed = new();

    /// <summary>Language index (no reader).</summary>
    public int CurrentLanguage = 0;

    /// <summary>The rating prompt was shown.</summary>
    public bool isRating = false;

    /// <summary>Rounds finished.</summary>
    public int countEndgame = 0;

    /// <summary>Free-cash rewards claimed.</summary>
    public int ClaimedFreeCashCount = 0;

    /// <summary>When the free-cash screen was last opened, as ticks.</summary>
    public long LastOpenFreeCashPopup = 0;

    /// <summary>Score-board score.</summary>
    public int UserScore = 0;

    /// <summary>Start of the current season, as ticks.</summary>
    public long SeasonalStartTime = 0;

    /// <summary>Season length in days.</summary>
    public int SeasonalDurationDays = 7;

    /// <summary>Score-board rank.</summary>
    public int UserRank = 9;

    /// <summary>Mailbox entries.</summary>
    public List<MailBoxData> ListMailBox = new();

    /// <summary>Login token (no user).</summary>
    public string? AcessToken = null;

    /// <summary>Login token (no user).</summary>
    public string? UserToken = null;

    /// <summary>Login id (no user).</summary>
    public string? UserID = null;

    /// <summary>Seconds played.</summary>
    public float UserPlayTime = 0.0f;

    /// <summary>Rewarded ads watched.</summary>
    public int RewardAdWatched = 0;
}
