using System.Collections;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using VarkelSDKCustom.Analytics;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The home screen in the lobby: the campaign and play buttons, every popup's button, the badges of the popups
/// that have something to collect (refreshed every second), the level caption and the progress path, and on each
/// showing at most one popup opened by itself.
/// </summary>
public class HomeMenuBase : SingletonUI<HomeMenuBase>
{
    /// <summary>Badge slots of <see cref="_listNoti"/>.</summary>
    public const int BadgeDaily = 0, BadgeSpin = 1, BadgeSkinShop = 2, BadgeRemoveAds = 3, BadgeMailBox = 4, BadgeFreeCash = 6;

    /// <summary>Game seconds between two popups opened by themselves.</summary>
    public const float AutoPopupSpacing = 240f;

    private static bool resetListening;

    public Button? tournamentBtn, battleRoyalBtn, endlessRunBtn, playBtn, removeAdsBtn, spinBtn, settingBtn, skinShopBtn,
        inventoryBtn, scoreBoardBtn, dailyRewardBtn, shopIAPBtn, seasonalBtn, mailBoxBtn, freeCashBtn, freeStarterPackBtn, candyGift;

    public SceneObject? blockClickObj;
    public List<SceneObject?> _listNoti = [];
    public SceneObject? nativeAdPubScaleInHome;
    public Text? levelText;
    public ProcessPlayer? processPlayer;

    private Routine? checkNoti;

    static HomeMenuBase()
    {
        EngineLoop.Created += _ => resetListening = false;
    }

    /// <summary>
    /// Clears the run totals on every reset request. The answer is not tied to any screen, so it works while a
    /// mode scene shows the reward screen and no home screen exists.
    /// </summary>
    public static void ListenResetRewardGameplay()
    {
        if (resetListening)
        {
            return;
        }

        resetListening = true;
        EventDispatcher.RegisterListener(EventID.ResetRewardGameplay, static (_, _) => ResetRunTotals());
    }

    /// <summary>Sets the three run totals to 0 (each saved).</summary>
    public static void ResetRunTotals()
    {
        if (ScreenActions.Data is not { } data)
        {
            return;
        }

        data.TotalReward = 0;
        data.TotalCandy = 0;
        data.TotalRankPoint = 0;
    }

    public override void Init(object?[]? args) => base.Init(args);

    protected override void Awake()
    {
        base.Awake();
        ListenResetRewardGameplay();
    }

    protected override void Start() => OnStart();

    protected override void OnEnable() => OnEnableHome();

    protected override void OnDisable() => OnDisableHome();

    protected virtual void OnStart()
    {
        Wire(playBtn, PlayBtnClick);
        Wire(tournamentBtn, TournamentBtnClick);
        Wire(battleRoyalBtn, () => SceneLoadManager.LoadModeGame(nameof(AllScenes.BattleRoyale_Mode)));
        Wire(endlessRunBtn, () => CanvasManager.Instance?.Push(eUIName.SelectMode));
        Wire(removeAdsBtn, RemoveAdsBtnClick);
        Wire(spinBtn, SpinBtnClick);
        Wire(settingBtn, SettingsBtnClick);
        Wire(skinShopBtn, SkinShopBtnClick);
        Wire(dailyRewardBtn, DailyRewardBtnClick);
        Wire(shopIAPBtn, ShopIAPBtnClick);
        Wire(inventoryBtn, InventoryBtnClick);
        Wire(scoreBoardBtn, ScoreBoardBtnClick);
        Wire(seasonalBtn, SeasonalBtnClick);
        Wire(mailBoxBtn, MailBoxBtnClick);
        Wire(freeCashBtn, FreeCashBtnClick);
        Wire(freeStarterPackBtn, StarterPackBtnClick);
        Wire(candyGift, CandyGiftBtnClick);
        ScreenActions.Audio?.PlayMusic(eMusicName.BGM_UI, true);
    }

    protected virtual void OnEnableHome()
    {
        seasonalBtn?.SceneObject.SetActive(true);
        ScreenActions.Api?.ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.none, null);
        SetActivePubScaleNativeAd(false);
        if (SceneObject.FindObjectOfType<GameController>() is { } round)
        {
            round.ChangeState(GameController.Game_STATE.Normal);
        }

        SetBadge(BadgeRemoveAds, true);
        if (checkNoti != null)
        {
            StopRoutine(checkNoti);
        }

        checkNoti = StartRoutine(CheckNoti());
        ListenResetRewardGameplay();
        this.RegisterListener(EventID.UpdateUIHome, OnUpdateUIHome);
        var level = ScreenActions.Data?.CurrentLevel ?? 1;
        if (levelText != null)
        {
            levelText.Content = string.Format("LEVEL {0}", level);
        }

        this.PostEvent(EventID.UpdateUIHome);
        AutoOpenPopup(level);
    }

    protected virtual void OnDisableHome()
    {
        EventDispatcher.RemoveListener(EventID.UpdateUIHome);
        SetActivePubScaleNativeAd(false);
        if (checkNoti != null)
        {
            StopRoutine(checkNoti);
            checkNoti = null;
        }
    }

    /// <summary>Starts the lobby's round (the trial behind the home screen), then closes the home screen.</summary>
    public virtual void PlayBtnClick()
    {
        SceneObject.FindObjectOfType<GameController>()?.StartActionGame();
        Pop();
    }

    public virtual void RemoveAdsBtnClick()
    {
        SetBadge(BadgeRemoveAds, false);
        CanvasManager.Instance?.Push(eUIName.RemoveAdsPopup);
    }

    public virtual void SpinBtnClick() => CanvasManager.Instance?.Push(eUIName.SpinPopup);

    public virtual void SettingsBtnClick() => CanvasManager.Instance?.Push(eUIName.SettingPopup);

    public virtual void SkinShopBtnClick()
    {
    }

    public virtual void DailyRewardBtnClick() => CanvasManager.Instance?.Push(eUIName.DailyRewardPopup);

    public virtual void ShopIAPBtnClick() => CanvasManager.Instance?.Push(eUIName.SkinPopup);

    public virtual void InventoryBtnClick() => CanvasManager.Instance?.Push(eUIName.InventoryPopup);

    public virtual void ScoreBoardBtnClick() => CanvasManager.Instance?.Push(eUIName.ScoreBoardPopup, [ScreenName.MenuHome]);

    public virtual void SeasonalBtnClick() => CanvasManager.Instance?.Push(eUIName.SeasonalPopup);

    public virtual void MailBoxBtnClick() => CanvasManager.Instance?.Push(eUIName.MailBoxPopup);

    public virtual void FreeCashBtnClick() => CanvasManager.Instance?.Push(eUIName.FreeCashPopup, [ScreenName.PopupSkin]);

    public virtual void StarterPackBtnClick() => CanvasManager.Instance?.Push(eUIName.FreeStarterPack);

    /// <summary>Loads the campaign's next trial: entry (level mod 8, 8 for multiples of 8) of the mode order.</summary>
    public void TournamentBtnClick() => ScreenActions.LoadCampaign(ScreenActions.Data?.CurrentLevel ?? 1);

    public void CandyGiftBtnClick() => CanvasManager.Instance?.Push(eUIName.CandyGiftPopup);

    public void SetActivePubScaleNativeAd(bool isShow) => nativeAdPubScaleInHome?.SetActive(isShow);

    public void ActiveBlockClick(bool value) => blockClickObj?.SetActive(value);

    /// <summary>The badge of a slot; none when the template has no object there.</summary>
    public SceneObject? Badge(int index) => index >= 0 && index < _listNoti.Count ? _listNoti[index] : null;

    /// <summary>The badges, once at once and then every second of game time while the screen is enabled.</summary>
    private IEnumerator CheckNoti()
    {
        while (true)
        {
            RefreshBadges();
            yield return new WaitSeconds(1f);
        }
    }

    /// <summary>Recomputes badges 0, 1, 2, 4 and 6 from the player record.</summary>
    public void RefreshBadges()
    {
        if (ScreenActions.Data is not { } data)
        {
            return;
        }

        var today = DeviceClock.Now;
        var login = data.DayLogin;
        SetBadge(BadgeDaily, (login.DayOfYear != today.DayOfYear || login.Year != today.Year) && data.DayDailyReward <= 6);
        SetBadge(BadgeSpin, data.CanSpin);
        SetBadge(BadgeSkinShop, SkinShopBadge(data));
        SetBadge(BadgeMailBox, data.ListMailBox.Any(m => m != null && !m.isClaimed));
        SetBadge(BadgeFreeCash, false);
    }

    /// <summary>The first unlocked skin not clicked yet decides: shown unless it is a seasonal item out of season.</summary>
    private static bool SkinShopBadge(GameData data)
    {
        var count = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig?.Count ?? 0 : 0;
        for (var i = 0; i < count; i++)
        {
            if (data.CheckSkinUnlocked(i) && !data.ListSkinClickedID.Contains(i))
            {
                return data.ListCurrentSeasonalItemID.Contains(i) || !data.ListSeasonalItemID.Contains(i);
            }
        }

        return false;
    }

    private void OnUpdateUIHome(Component? sender, object?[]? args)
    {
        if (freeStarterPackBtn?.Transform.Parent is { } container && ScreenActions.Data is { } data)
        {
            container.SceneObject.SetActive(data.CurrentLevel > 3 && !data.ClaimAllStarter);
        }
    }

    /// <summary>
    /// At most one popup per showing: the starter pack, else the free cash, else the rating prompt. A popup whose
    /// screen is still a stand-in is never opened unasked (a tap on its button still opens the stand-in).
    /// </summary>
    private void AutoOpenPopup(int level)
    {
        if (ScreenActions.Data is not { } data)
        {
            return;
        }

        var time = TimeManager.IsInstanceValid() || SceneObject.FindObjectOfType<TimeManager>() != null ? TimeManager.Instance : null;
        var now = Time.SinceStart;
        var last = time?.lastTimeShowPopup ?? 0f;
        if (level >= 4 && !data.ShopTutor && Built(eUIName.FreeStarterPack))
        {
            TrackingGameScreenAutoOpen(ScreenName.PopupStarterPack, ScreenName.None, 0, "None");
            CanvasManager.Instance?.Push(eUIName.FreeStarterPack);
            SetLast(time, now);
        }
        else if (level >= 6 && !data.FreeCashTutor && now > last + AutoPopupSpacing && Built(eUIName.FreeCashPopup))
        {
            TrackingGameScreenAutoOpen(ScreenName.PopupFreeCash, ScreenName.None, 0, "None");
            CanvasManager.Instance?.Push(eUIName.FreeCashPopup, [ScreenName.PopupSkin]);
            data.FreeCashTutor = true;
            SetLast(time, now);
        }
        else if (level >= 7 && !data.isRating && now > last + AutoPopupSpacing && Built(eUIName.RatingPopup))
        {
            data.isRating = true;
            ScreenActions.After(this, 1f, () =>
            {
                TrackingGameScreenAutoOpen(ScreenName.PopupRate, ScreenName.None, 0, "None");
                CanvasManager.Instance?.Push(eUIName.RatingPopup);
            });
        }
    }

    private static bool Built(eUIName screen) => !Harrowfield.Content.ScreenContent.IsPlaceholder(screen);

    private static void SetLast(TimeManager? time, float now)
    {
        if (time != null)
        {
            time.lastTimeShowPopup = now;
        }
    }

    private void SetBadge(int index, bool shown) => Badge(index)?.SetActive(shown);

    private static void Wire(Button? button, Action action) => button?.OnClick.AddListener(action);
}
