/*
 * Shows the daily reward calendar and pays the day that is due. All progress lives in GameData:
 * DayLogin holds the time of the last claim and DayDailyReward the zero-based index of the next
 * day, and CanGet derives from both whether the button opens as claimable. OnEnable picks that
 * state through ChangeType and then fills the day cells; the waiting state runs a countdown
 * routine that switches back to claimable by itself. ClaimReward writes the progress, pays each
 * reward and closes. Closing goes through the popup animator, whose end callback set in Start pops
 * the popup, or pops directly when there is no animator.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Harrowfield;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace BrackwellSample.DailyReward;

/// <summary>
/// The seven-day calendar: one day's reward a calendar day, in order, then a countdown to local midnight. After
/// its last day the calendar stays finished.
/// </summary>
public sealed class DailyRewardPopup : SingletonUI<DailyRewardPopup>
{
    public const int TypeClaimable = 0, TypeWaiting = 1;

    public Button? _claim;
    public Button? _noThanks;
    public Button? _btnClose;
    public Text? txtNoThanks;
    public Text? txtCountDownTime;
    public SceneObject? groupClaimTextAds;
    public Transform? animBtn;
    public Sprite? sprBtnGreen;
    public Sprite? sprBtnBrown;
    public PopupAnimatorController? _popupAnimator;
    public List<DailyRewardItem> _listDailyRewardItem = [];
    public DailyRewardConfig? _dailyRewardConfig;
    public Sprite?[] _goldIcon = [];
    public Sprite? _diamondIcon;
    public SceneObject? _blockObject;

    /// <summary>
    /// Null while no countdown runs; kept so that OnDisable and a repeated switch to waiting can
    /// stop the running one.
    /// </summary>
    private Routine? countdown;
    private Tweener? buttonPulse;

    private static GameData? Data => GameData.Instance;

    /// <summary>False once today's day is claimed; otherwise whether a day is left.</summary>
    public bool CanGet
    {
        get
        {
            if (Data is not { } data)
            {
                return false;
            }

            var login = data.DayLogin;
            var today = DeviceClock.Now;
            // Year and day of year together compare the calendar date only, so a claim at 23:50
            // allows another at 00:10.
            if (login.DayOfYear == today.DayOfYear && login.Year == today.Year)
            {
                return false;
            }

            // With seven configured days, indices 0 to 6 pass and 7 means the calendar is used up;
            // a missing config counts as zero days.
            return data.DayDailyReward < (_dailyRewardConfig?.config.Count ?? 0);
        }
    }

    /// <summary>
    /// Days past the last icon reuse it: with three icons, day 5 gets icon 2. An empty array gives
    /// null, since Clamp would throw on an upper bound of -1.
    /// </summary>
    public Sprite? GoldIcon(int day) => _goldIcon.Length == 0 ? null : _goldIcon[Math.Clamp(day, 0, _goldIcon.Length - 1)];

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        _dailyRewardConfig ??= Harrowfield.Content.DailyRewardContent.Load();
    }

    protected override void Start()
    {
        _btnClose?.OnClick.AddListener(CloseButtonClick);
        _noThanks?.OnClick.AddListener(CloseButtonClick);
        _claim?.OnClick.AddListener(() => ClaimReward(1));
        // Runs when the closing animation ends, so the popup leaves the screen only then and the
        // block raised by Close is lowered again.
        _popupAnimator?.SetEventEndAnimClosePopup(() =>
        {
            Pop();
            _blockObject?.SetActive(false);
        });
    }

    protected override void OnEnable()
    {
        _blockObject?.SetActive(false);
        ChangeType(CanGet ? TypeClaimable : TypeWaiting);
        Init();
        _popupAnimator?.OpenAnimator();
    }

    protected override void OnDisable()
    {
        // Both handles are cleared as well as stopped, so the next OnEnable starts a fresh
        // countdown or pulse.
        StopRoutine(countdown);
        countdown = null;
        buttonPulse?.Kill();
        buttonPulse = null;
    }

    private void Init()
    {
        for (var i = 0; i < _listDailyRewardItem.Count; i++)
        {
            _listDailyRewardItem[i].SetData(i);
        }
    }

    /// <summary>Claimable (0): a green, pulsing button. Waiting (1): a brown one and the countdown.</summary>
    public void ChangeType(int type)
    {
        if (type == TypeWaiting)
        {
            // Stopping the old routine first keeps a repeated call from leaving two countdowns
            // writing the same text.
            StopRoutine(countdown);
            countdown = StartRoutine(CountDouwnTime());
            buttonPulse?.Kill();
            buttonPulse = null;
            if (_claim != null)
            {
                _claim.Interactable = false;
                if (_claim.TargetGraphic is Image face)
                {
                    face.Sprite = sprBtnBrown ?? face.Sprite;
                    face.Color = Harrowfield.Content.ScreenKit.Grey;
                }
            }

            if (animBtn != null)
            {
                // Killing the pulse can leave the button anywhere between scale 1 and 1.06, so it
                // is put back to rest.
                animBtn.LocalRotation = Quaternion.Identity;
                animBtn.LocalScale = Vector3.One;
            }

            groupClaimTextAds?.SetActive(false);
            txtCountDownTime?.SceneObject.SetActive(true);
            return;
        }

        // A pulse that is still active is left alone, so repeated calls neither stack tweens nor
        // make the button jump.
        if (animBtn != null && buttonPulse is not { IsActive: true })
        {
            animBtn.LocalScale = Vector3.One;
            buttonPulse = animBtn.DoScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(this);
        }

        if (_claim != null)
        {
            _claim.Interactable = true;
            if (_claim.TargetGraphic is Image face)
            {
                face.Sprite = sprBtnGreen ?? face.Sprite;
                face.Color = Harrowfield.Content.ScreenKit.Green;
            }
        }

        groupClaimTextAds?.SetActive(true);
        txtCountDownTime?.SceneObject.SetActive(false);
    }

    /// <summary>Counts down to the next local midnight, every second of game time; turns claimable at the end.</summary>
    private IEnumerator CountDouwnTime()
    {
        while (true)
        {
            var now = DeviceClock.Now;
            // Worked out anew from the clock on each pass, so late frames don't add up to an
            // error: at 21:30:00 it gives 02:30:00.
            var remaining = now.Date.AddDays(1) - now;
            if (remaining.TotalSeconds <= 1.0)
            {
                // The routine is about to end, so its handle is dropped before the state changes.
                countdown = null;
                ChangeType(TypeClaimable);
                yield break;
            }

            if (txtCountDownTime != null)
            {
                txtCountDownTime.Content = "Get in: \n" + HoursMinutesSeconds(remaining);
            }

            yield return new WaitSeconds(1f);
        }
    }

    /// <summary>Hours, minutes and seconds, two digits each: 07:05:09.</summary>
    public static string HoursMinutesSeconds(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }

        // TotalHours keeps spans of a day or more whole, 25 hours giving 25:00:00. Fractions of a
        // second are cut: 59.9 seconds shows 00:00:59.
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }

    /// <summary>
    /// Pays today's day (times the multiplier). The day is recorded as claimed before anything is paid, so a
    /// quit between the two can never pay a day twice. A finished calendar pays nothing.
    /// </summary>
    public void ClaimReward(int a)
    {
        if (Data is not { } data)
        {
            return;
        }

        var day = data.DayDailyReward;
        TrackingGameScreenButtonClick(ButtonName.BtnClaim, ScreenName.MenuHome, ScreenName.PopupDailyGift, day + 1, "None");
        var days = _dailyRewardConfig?.config ?? [];
        // An index outside the calendar yields an empty list, so the loop below pays nothing.
        var rewards = day >= 0 && day < days.Count ? days[day].configs : [];
        data.DayLogin = DeviceClock.Now;
        data.DayDailyReward = day + 1;
        foreach (var reward in rewards)
        {
            if (reward.type == Type.Currency)
            {
                var kind = reward.currencyType == CurrencyType.Gold ? ItemResourceType.Coin : ItemResourceType.Diamond;
                // The multiplier applies to currency only; the claim button passes 1. Any currency
                // other than Gold is paid as Diamond.
                ScreenActions.Pay(kind, a * reward.rewardValue, TypeGet.DailyReward);
            }
            else if (reward.itemTypes == ItemTypes.skinPlayer)
            {
                // For a skin the reward value is its id, not an amount, so it must not be
                // multiplied.
                var id = reward.rewardValue;
                data.GetSkin(id);
                // The item type is needed only for tracking and falls back to Skin when no
                // GameConfig instance exists.
                var type = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig.GetItemData(id).itemType : ItemType.Skin;
                TrackingSkin(id, type, SkinState.Get);
                data.SkinSelectedID = id;
                TrackingSkin(id, type, SkinState.Selected);
                (CanvasManager.Instance?.Push(eUIName.RewardPopup) as RewardPopupBase)?.ChangeTypeGetSkinFree(id);
            }
        }

        this.PostEvent(EventID.UpdateUIHome);
        Close();
    }

    public void CloseButtonClick()
    {
        ScreenActions.Audio?.Shot(eSoundName.UI_Button_Out, 1f);
        Close();
    }

    private void Close()
    {
        // Stays active through the closing animation; without an animator, the next OnEnable turns
        // it off.
        _blockObject?.SetActive(true);
        if (_popupAnimator != null)
        {
            _popupAnimator.CloseAnimator();
        }
        else
        {
            Pop();
        }
    }
}
