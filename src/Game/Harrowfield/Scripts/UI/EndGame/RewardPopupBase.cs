/*
 * Shows one reward and hands it over at most once per opening. OnEnable resets the state and hides
 * the buttons, so the caller must first open the popup, then call one of the ChangeType methods,
 * which fill in the reward and reveal the buttons that fit it. From there Collect pays coins or
 * candy, CollectSkinByAds grants a skin after a successful video, and the "no thanks" button only
 * closes. The collected flag is shared by both collecting paths, while value and typeReward carry
 * the reward from the ChangeType call to the tap.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>The one-reward popup: coins, candy or a skin, handed over by the screen that pushed it.</summary>
public class RewardPopupBase : BaseUI
{
    public const int TypeCoin = 0, TypeSkin = 1, TypeCandy = 2;

    public Text? txtTitle;
    public Text? txtvalue;
    public Image? iconReward;
    public Button? btn_collect;
    public Button? btn_collectAds;
    public Button? btn_nothanks;
    public PopupAnimatorController? popupAnimatorController;
    public UiParticleEmitter? par1;
    public Sprite? moneySpr;
    public Sprite? diamondSpr;
    public Transform? lightTrans;
    /// <summary>
    /// Holds an amount for coins and candy but a skin id for a skin, so read it only together with
    /// typeReward.
    /// </summary>
    public int value;
    public int typeReward;

    /// <summary>
    /// The caller stored the coins or candy before pushing the popup, so a player who leaves without tapping
    /// collect keeps them; collect then only flies them to the counter.
    /// </summary>
    public bool storedByCaller;

    /// <summary>
    /// Set by the first successful collect and cleared in OnEnable; it stops a second tap from
    /// paying again while the popup is closing.
    /// </summary>
    private bool collected;

    protected override void Awake()
    {
        btn_collect?.OnClick.AddListener(Collect);
        btn_nothanks?.OnClick.AddListener(Pop);
        btn_collectAds?.OnClick.AddListener(() => ScreenActions.ShowReward(ButtonName.BtnClaim, success =>
        {
            // The video result can arrive after the popup is gone, so the skin is granted only on
            // success and while this object is alive.
            if (success && this.IsAlive())
            {
                CollectSkinByAds();
            }
        }));
    }

    protected override void OnEnable()
    {
        collected = false;
        // Goes back to false at each opening, so a caller must set it after the popup is enabled;
        // a value set earlier is lost here and Collect would pay the amount a second time.
        storedByCaller = false;
        if (lightTrans != null)
        {
            lightTrans.SceneObject.SetActive(true);
            // The spin below loops without end, so the one from an earlier opening is killed
            // before a new one starts on the same transform. One full turn takes 2.5 s.
            lightTrans.DoKill();
            lightTrans.DoLocalRotate(new Vector3(0f, 0f, -360f), 2.5f, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1).SetRelative().SetUpdate(true).SetLink(this);
        }

        // All three buttons start hidden; ShowCurrency or a skin method turns on the ones its
        // reward needs, and must therefore run after this.
        btn_collect?.SceneObject.SetActive(false);
        btn_collectAds?.SceneObject.SetActive(false);
        btn_nothanks?.SceneObject.SetActive(false);
        popupAnimatorController?.OpenAnimator();
        ScreenActions.After(this, 0.4f, () =>
        {
            if (par1 == null)
            {
                return;
            }

            par1.SceneObject.SetActive(true);
            par1.Play();
            // Counted from the start of the particles, so the emitter goes dark 6.4 s after
            // opening.
            ScreenActions.After(this, 6f, () => par1.SceneObject.SetActive(false));
        });
    }

    /// <summary>Coins: "BRAVO", "+ " and the amount, the coin picture at its own size.</summary>
    public void ChangeTyoeGetCurrency(int amount) => ShowCurrency(TypeCoin, amount, moneySpr, nativeSize: true);

    /// <summary>Candy: "BRAVO", "+ " and the amount, the candy picture.</summary>
    public void ChangeTyoeGetCurrency2(int amount) => ShowCurrency(TypeCandy, amount, diamondSpr, nativeSize: false);

    /// <summary>A skin the caller has already given.</summary>
    public void ChangeTypeGetSkinFree(int skinId)
    {
        ShowSkin(skinId);
        btn_collect?.SceneObject.SetActive(true);
    }

    /// <summary>A skin offered for a rewarded video, with "no thanks" 2 s later.</summary>
    public void ChangeTypeGetSkinByAds(int skinId)
    {
        // ShowSkin leaves the buttons alone, which lets the free and the video variant each reveal
        // their own.
        ShowSkin(skinId);
        btn_collectAds?.SceneObject.SetActive(true);
        ScreenActions.After(this, 2f, () => btn_nothanks?.SceneObject.SetActive(true));
    }

    /// <summary>Pays coins or candy (a skin was given before); then the counters refresh and the popup closes.</summary>
    public void Collect()
    {
        if (collected)
        {
            return;
        }

        collected = true;
        // A skin falls through without payment, since its caller has already given it; only the
        // refresh event and the closing remain.
        if (typeReward is TypeCoin or TypeCandy)
        {
            var kind = typeReward == TypeCoin ? ItemResourceType.Coin : ItemResourceType.Diamond;
            if (storedByCaller)
            {
                ScreenActions.ShowStored(kind, value, TypeGet.RewardPopupBase);
            }
            else
            {
                ScreenActions.Pay(kind, value, TypeGet.RewardPopupBase);
            }
        }

        this.PostEvent(EventID.UpdateData);
        Pop();
    }

    private void CollectSkinByAds()
    {
        // Returns before the flag is set when there is no player data, so a missing save does not
        // use up the one collect.
        if (collected || ScreenActions.Data is not { } data)
        {
            return;
        }

        collected = true;
        data.GetSkin(value);
        // The item type is needed for tracking only; without a loaded config the skin is reported
        // as ItemType.Skin.
        var type = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig.GetItemData(value).itemType : ItemType.Skin;
        TrackingSkin(value, type, SkinState.Get);
        // Selected after GetSkin has granted it, and the two tracking calls follow that same
        // order: Get, then Selected.
        data.SkinSelectedID = value;
        TrackingSkin(value, type, SkinState.Selected);
        Pop();
    }

    private void ShowCurrency(int type, int amount, Sprite? sprite, bool nativeSize)
    {
        ScreenActions.Audio?.Shot(eSoundName.UI_NewReward);
        typeReward = type;
        value = amount;
        if (txtTitle != null)
        {
            txtTitle.Content = "BRAVO";
        }

        if (iconReward != null)
        {
            iconReward.Sprite = sprite;
            // Resizing needs a picture to take the size from, so a missing sprite leaves the
            // icon's size unchanged.
            if (nativeSize && sprite != null)
            {
                iconReward.SetNativeSize();
            }
        }

        if (txtvalue != null)
        {
            // ShowSkin hides this text, so it is switched on again in case the same popup showed a
            // skin before.
            txtvalue.SceneObject.SetActive(true);
            txtvalue.Content = "+ " + amount;
        }

        btn_collect?.SceneObject.SetActive(true);
    }

    private void ShowSkin(int skinId)
    {
        ScreenActions.Audio?.Shot(eSoundName.UI_NewSkin);
        typeReward = TypeSkin;
        value = skinId;
        if (txtTitle != null)
        {
            txtTitle.Content = "NEW SKIN";
        }

        if (iconReward != null)
        {
            var config = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig : null;
            // The id is checked with HasItem before GetItem, and the picture name with Exists
            // before Load; if either check fails the icon gets no sprite and keeps its size.
            var name = config != null && config.HasItem(skinId) ? config.GetItem(skinId).bigImageSpr : null;
            iconReward.Sprite = !string.IsNullOrEmpty(name) && Resources.Exists(name) ? Resources.Load<Sprite>(name) : null;
            if (iconReward.Sprite != null)
            {
                iconReward.SetNativeSize();
                // The native size is set first, so the factor applies to the picture's own size
                // and does not build up over repeated calls: 200 wide becomes 300 each time.
                iconReward.RectTransform.SizeDelta *= 1.5f;
            }
        }

        txtvalue?.SceneObject.SetActive(false);
    }
}
