using System.Collections;
using Brackwell;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Harrowfield;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace BrackwellSample.Spin;

/// <summary>
/// The lucky wheel popup: one free spin per cooldown, counted down in real time and across closed periods, and
/// a spin for a rewarded video at any time the free one is not available. Owned skins are never offered: their
/// slices pay coins. The prize goes out through the one-reward popup.
/// </summary>
public sealed class SpinPopup : SingletonUI<SpinPopup>
{
    public const string NextFreeSpin = "NEXT FREE SPIN IN : ";

    /// <summary>Coins a slice pays in place of an owned skin: the first half of the skins, and the rest.</summary>
    public const int OwnedSkinCoinsLow = 5000, OwnedSkinCoinsHigh = 10000;

    public static readonly WaitRealtime WaitRealtime1Seconds = new(1f);

    public SpinConfigResources? _configResources;
    public Sprite? _iconCoin1;
    public Sprite? _iconCoin2;
    public Sprite? _iconCoin3;
    public Sprite? _iconDiamond;
    public PickerWheel? wheel;
    public Button? btn_spin;
    public Button? btn_spinAds;
    public Button? btn_close;
    public Text? txt_notif;
    public SceneObject? click_block;
    public PopupAnimatorController? popupAnimatorController;

    public List<SpinInfo> listSpinItem = [];
    public SpinInfo? itemReward;

    private Routine? countdown;

    public Sprite? IconCoin1 => _iconCoin1;

    public Sprite? IconCoin2 => _iconCoin2;

    public Sprite? IconCoin3 => _iconCoin3;

    public Sprite? IconDiamond => _iconDiamond;

    private static GameData? Data => GameData.Instance;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        _configResources ??= Harrowfield.Content.SpinContent.Load();
        btn_spin?.OnClick.AddListener(SpinClick);
        btn_spinAds?.OnClick.AddListener(SpinAdsClick);
        btn_close?.OnClick.AddListener(CloseClick);
    }

    protected override void Start()
    {
        popupAnimatorController?.SetEventEndAnimClosePopup(Pop);
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.UpdateData, OnUpdateData);
        CheckSpinButton();
        GetData();
        SetData();
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.UpdateData, OnUpdateData);
        StopRoutine(countdown);
        countdown = null;
        if (wheel is { IsSpinning: true })
        {
            // Taken off screen mid-turn (back key, scene change): the drawn slice is paid now, once, without the
            // reward popup that can no longer show.
            settleDirectly = true;
            wheel.FinishNow();
            settleDirectly = false;
        }
    }

    private bool settleDirectly;

    private void OnUpdateData(Component? sender, object?[]? args)
    {
        if (wheel is { IsSpinning: true })
        {
            return;
        }

        GetData();
        SetData();
    }

    /// <summary>The slices as offered now: copies of the asset's, with owned skins turned into coins.</summary>
    public void GetData()
    {
        if (Data is { CanSpin: false })
        {
            CheckCountDownSpin();
        }

        CheckSpinButton();
        listSpinItem = (_configResources?.Config ?? []).Select(s => s.Clone()).ToList();
        foreach (var slice in listSpinItem)
        {
            var entry = slice.Configs.FirstOrDefault();
            if (entry is { Type: Type.Item, ItemTypes: ItemTypes.Skin } && Data != null && Data.CheckSkinOwned(entry.RewardValue))
            {
                entry.RewardValue = entry.RewardValue < GameConfig.TotalSkin / 2 ? OwnedSkinCoinsLow : OwnedSkinCoinsHigh;
                entry.Type = Type.Currency;
                entry.CurrencyType = CurrencyType.Gold;
                entry.ItemTypes = ItemTypes.None;
            }
        }
    }

    public void SetData() => wheel?.SetData(listSpinItem);

    public void CheckSpinButton()
    {
        var panel = txt_notif?.Transform.Parent?.SceneObject;
        if (wheel is { IsSpinning: true })
        {
            btn_spin?.SceneObject.SetActive(false);
            panel?.SetActive(false);
            return;
        }

        var free = Data?.CanSpin ?? false;
        btn_spin?.SceneObject.SetActive(free);
        btn_spinAds?.SceneObject.SetActive(!free);
        panel?.SetActive(!free);
    }

    /// <summary>Starts the cooldown, or restarts it; never runs two.</summary>
    public void CheckCountDownSpin()
    {
        if (Data is not { CanSpin: false } || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StopRoutine(countdown);
        countdown = StartRoutine(TimeCountDownSpin());
    }

    private IEnumerator TimeCountDownSpin()
    {
        var data = Data;
        if (data == null)
        {
            yield break;
        }

        // First step: the whole seconds since the cooldown was last advanced, closed time included. A clock that
        // went backwards counts as no time; the seconds counted move the mark on, so a restart never counts them twice.
        var now = DeviceClock.Now;
        var elapsed = Math.Max(0, (int)Math.Floor((now - data.TimeSpin).TotalSeconds));
        data.CountDownTimeSpin = Math.Min(data.CountDownTimeSpin - elapsed, ResetSeconds);
        data.TimeSpin = elapsed > 0 ? data.TimeSpin.AddSeconds(elapsed) : now < data.TimeSpin ? now : data.TimeSpin;
        while (true)
        {
            if (data.CountDownTimeSpin <= -1f)
            {
                data.CountDownTimeSpin = ResetSeconds;
                data.CanSpin = true;
                countdown = null;
                CheckSpinButton();
                this.PostEvent(EventID.UpdateUIHome);
                yield break;
            }

            if (txt_notif != null)
            {
                txt_notif.Content = NextFreeSpin + AbbrevationUtility.AbbrevationTimeHMS(Math.Max(0f, data.CountDownTimeSpin));
            }

            yield return WaitRealtime1Seconds;
            data.CountDownTimeSpin -= 1f;
            data.TimeSpin = DeviceClock.Now;
        }
    }

    private float ResetSeconds => _configResources?.TimeResetSpin ?? 0;

    /// <summary>The free spin: the cooldown starts again from its full length.</summary>
    public void SpinClick()
    {
        if (Data is not { CanSpin: true } data || wheel == null || wheel.IsSpinning)
        {
            return;
        }

        data.CountDownTimeSpin = ResetSeconds;
        StartSpin();
        data.CanSpin = false;
        data.TimeSpin = DeviceClock.Now;
        CheckCountDownSpin();
    }

    /// <summary>A spin for a rewarded video; the running cooldown goes on.</summary>
    public void SpinAdsClick()
    {
        if (wheel == null || wheel.IsSpinning)
        {
            return;
        }

        ScreenActions.ShowReward(ButtonName.BtnSpinWithAd, earned =>
        {
            if (earned && this.IsAlive() && SceneObject.ActiveInHierarchy)
            {
                StartSpin();
                CheckCountDownSpin();
            }
        });
    }

    private void StartSpin()
    {
        if (wheel == null)
        {
            return;
        }

        wheel.onSpinStartEvent = () =>
        {
            click_block?.SetActive(true);
            CheckSpinButton();
        };
        wheel.onSpinEndEvent = piece =>
        {
            click_block?.SetActive(false);
            RewardSpin(piece.Index);
            CheckSpinButton();
        };
        wheel.Spin();
    }

    /// <summary>Pays slice i: a skin is given and selected, coins or candy stored, then the reward popup shows the prize.</summary>
    public void RewardSpin(int index)
    {
        if (index < 0 || index >= listSpinItem.Count || listSpinItem[index].Configs.FirstOrDefault() is not { } entry || Data is not { } data)
        {
            return;
        }

        itemReward = listSpinItem[index];
        Log.Info("Type: " + entry.Type);
        Log.Info(entry.Type == Type.Item ? "Item Type: " + entry.ItemTypes : "CurrencyType: " + entry.CurrencyType);
        Log.Info("Value: " + entry.RewardValue);
        Log.Info("Rate: " + itemReward.Rate);
        if (entry.Type == Type.Item)
        {
            var id = entry.RewardValue;
            data.GetSkin(id);
            var type = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig.GetItemData(id).itemType : ItemType.Skin;
            TrackingSkin(id, type, SkinState.Get);
            data.SkinSelectedID = id;
            TrackingSkin(data.SkinSelectedID, type, SkinState.Selected);
            if (settleDirectly)
            {
                return;
            }

            var popup = CanvasManager.Instance?.Push(eUIName.RewardPopup) as RewardPopupBase;
            this.PostEvent(EventID.SkinPreview, [id >= GameConfig.TotalSkin ? QualitySkin.epic : QualitySkin.rate, id]);
            popup?.ChangeTypeGetSkinFree(id);
            return;
        }

        var coins = entry.CurrencyType == CurrencyType.Gold;
        var kind = coins ? ItemResourceType.Coin : ItemResourceType.Diamond;
        if (settleDirectly)
        {
            ScreenActions.Pay(kind, entry.RewardValue, TypeGet.SpinPopup);
            this.PostEvent(EventID.UpdateData);
            return;
        }

        // Stored as the wheel stops, before anything else is written and before the popup shows it: quitting
        // before collect, or a crash, keeps the prize. The counters still wait for collect.
        var balance = coins ? data.Coin : data.Diamond;
        ScreenActions.Store(kind, entry.RewardValue);
        this.PostEvent(EventID.UpdateData);
        TrackingResource(ResourceState.Earn, kind, entry.RewardValue, balance, TypeGet.SpinPopup, TypeItem.Reward, Booster.None);
        var reward = CanvasManager.Instance?.Push(eUIName.RewardPopup) as RewardPopupBase;
        if (coins)
        {
            reward?.ChangeTyoeGetCurrency(entry.RewardValue);
        }
        else
        {
            reward?.ChangeTyoeGetCurrency2(entry.RewardValue);
        }

        if (reward != null)
        {
            reward.storedByCaller = true;
        }
    }

    public void CloseClick()
    {
        if (wheel is { IsSpinning: true })
        {
            return;
        }

        ScreenActions.Audio?.Shot(eSoundName.UI_Button_Out, 1f);
        if (popupAnimatorController != null)
        {
            popupAnimatorController.CloseAnimator();
        }
        else
        {
            Pop();
        }
    }
}
