/*
 * Draws one calendar cell from three sources: the popup's configuration, the popup's CanGet flag
 * and the number of claimed days in GameData. SetData is the entry point: it stores the day index,
 * fills the reward slots, then picks one of the three state methods. Those set the background,
 * shade, highlight and light, and SetData finally overrides the light for special days. The state
 * methods rely on the stored index, so SetData has to run before they are called on their own.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Harrowfield;

namespace BrackwellSample.DailyReward;

/// <summary>
/// One day of the calendar: "DAY n", its rewards, and its state (claimed, claimable, or waiting). The second
/// and the seventh day are special: their own pictures, a light that always turns, and a sparkle.
/// </summary>
public sealed class DailyRewardItem : Component
{
    /// <summary>
    /// Positions in both listSpriteDays and listColorDays, whose entries must follow this order.
    /// </summary>
    public const int BackgroundNormal = 0, BackgroundSpecial = 1, BackgroundClaimable = 2;

    /// <summary>The special days' indices.</summary>
    public static readonly int[] SpecialDays = [1, 6];

    public Text? _dayTxt;
    /// <summary>
    /// Matched to the day's rewards by position; rewards beyond the last slot are not displayed.
    /// </summary>
    public List<RewardComponent> _rewardComponents = [];
    public SceneObject? dimSelect;
    public SceneObject? startBlink;
    public Image? bgItem;
    public List<Sprite> listSpriteDays = [];
    /// <summary>The tints that go with the three backgrounds.</summary>
    public List<Color> listColorDays = [];
    public SceneObject? _dim;
    public RectTransform? _lightRect;
    /// <summary>
    /// Zero-based, so the special indices 1 and 6 are the cells labelled DAY 2 and DAY 7.
    /// </summary>
    public int _dayId;

    private Tweener? turning;

    public bool IsSpecial => SpecialDays.Contains(_dayId);

    /// <summary>
    /// Looked up afresh on each read; null when the popup or its configuration is missing or the
    /// index is out of range.
    /// </summary>
    public DailyRewardInfo? Config
    {
        get
        {
            var days = DailyRewardPopup.Instance?._dailyRewardConfig?.config;
            return days != null && _dayId >= 0 && _dayId < days.Count ? days[_dayId] : null;
        }
    }

    public void SetData(int id)
    {
        // Set first, because Config, IsSpecial and the state methods all read it.
        _dayId = id;
        if (_dayTxt != null)
        {
            _dayTxt.Content = "DAY " + (id + 1).ToString(CultureInfo.InvariantCulture);
        }

        var popup = DailyRewardPopup.Instance;
        // Without a configuration the list is empty, so the loop hides every slot.
        var rewards = Config?.configs ?? [];
        for (var k = 0; k < _rewardComponents.Count; k++)
        {
            var component = _rewardComponents[k];
            var shown = k < rewards.Count;
            component._icon?.SceneObject.SetActive(shown);
            component._valueTxt?.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var reward = rewards[k];
            if (reward.type == Type.Currency)
            {
                // Special days keep the picture already on the icon; only their text is filled in.
                if (component._icon != null && !IsSpecial)
                {
                    component._icon.Sprite = reward.currencyType == CurrencyType.Gold ? popup?.GoldIcon(id) : popup?._diamondIcon;
                }

                if (component._valueTxt != null)
                {
                    component._valueTxt.Content = "+" + reward.rewardValue.ToString(CultureInfo.InvariantCulture);
                }
            }
            else
            {
                if (component._icon != null && !IsSpecial)
                {
                    // For an item, rewardValue selects the picture and is not an amount, which is
                    // why the text is emptied below.
                    component._icon.Sprite = WinPopup.ItemPicture(reward.rewardValue);
                }

                if (component._valueTxt != null)
                {
                    component._valueTxt.Content = string.Empty;
                }
            }
        }

        // The count of claimed days is also the index of the next one: with 3 claimed, cells 0 to
        // 2 are claimed, cell 3 can be claimed if CanGet is true, and the rest wait.
        var claimed = GameData.Instance?.DayDailyReward ?? 0;
        if (id < claimed)
        {
            // Despite its name, this method draws a day that has already been claimed.
            SetClaimableState();
        }
        else if (id == claimed && popup != null && popup.CanGet)
        {
            SetClaimingState();
        }
        else
        {
            SetUnClaimableState();
        }

        // Must follow the state methods, which may have just switched the light off or stopped it.
        if (IsSpecial)
        {
            Light(on: true, turn: true);
            startBlink?.SetActive(true);
        }
    }

    /// <summary>Claimed: the shade over the cell, no light, no highlight.</summary>
    public void SetClaimableState()
    {
        Background(IsSpecial ? BackgroundSpecial : BackgroundNormal);
        _dim?.SetActive(true);
        dimSelect?.SetActive(false);
        Light(on: false, turn: false);
    }

    /// <summary>The day to claim now: highlighted, its light on and turning.</summary>
    public void SetClaimingState()
    {
        // Applies to special days too, so their own background gives way while they can be
        // claimed.
        Background(BackgroundClaimable);
        dimSelect?.SetActive(true);
        _dim?.SetActive(false);
        Light(on: true, turn: true);
    }

    /// <summary>Not yet: no highlight, no shade; the last day keeps its light, standing still.</summary>
    public void SetUnClaimableState()
    {
        Background(IsSpecial ? BackgroundSpecial : BackgroundNormal);
        dimSelect?.SetActive(false);
        _dim?.SetActive(false);
        var days = DailyRewardPopup.Instance?._dailyRewardConfig?.config.Count ?? 0;
        // With seven entries the last index is 6, a special day, so SetData sets this light
        // turning right afterwards. With no configuration the comparison is with -1 and matches no
        // real day.
        if (_dayId == days - 1)
        {
            Light(on: true, turn: false);
        }
        else
        {
            Light(on: false, turn: false);
        }
    }

    public bool LightTurning => turning is { IsActive: true };

    private void Background(int index)
    {
        if (bgItem == null)
        {
            return;
        }

        // Each list is checked separately, so a short one leaves the current sprite or tint in
        // place.
        if (index < listSpriteDays.Count)
        {
            bgItem.Sprite = listSpriteDays[index];
        }

        if (index < listColorDays.Count)
        {
            bgItem.Color = listColorDays[index];
        }
    }

    private void Light(bool on, bool turn)
    {
        if (_lightRect == null)
        {
            return;
        }

        _lightRect.SceneObject.SetActive(on);
        if (turn && on)
        {
            // Keeps a repeated SetData from starting a second endless turn on the same light.
            if (!LightTurning)
            {
                // One full turn every 2.5 s at even speed, repeated without end; it uses unscaled
                // time, so it continues while the game is paused by time scale.
                turning = _lightRect.Transform.DoLocalRotate(new Vector3(0f, 0f, -360f), 2.5f, RotateMode.FastBeyond360)
                    .SetEase(Ease.Linear).SetLoops(-1).SetRelative().SetUpdate(true).SetLink(this);
            }
        }
        else
        {
            // The turn never ends by itself, so it is stopped here whenever the light goes off or
            // should stand still.
            turning?.Kill();
            turning = null;
        }
    }
}
