using System.Globalization;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The free starter pack: free coins and two skins, each skin for one rewarded video. Until the shop tutorial
/// is done the pack starts it and shows its coin button again, but the coins themselves are paid once.
/// </summary>
public sealed class FreeStarterPack : BaseUI
{
    /// <summary>Marks that the pack's coins have been paid, so a later opening shows the button without paying twice.</summary>
    public const string CoinsPaidKey = "StarterPackCoinsPaid";

    public const int ClaimCoins = 0, ClaimSkinA = 1, ClaimSkinB = 2;

    public int freeCoinQualtity;
    public int[] skinIDs = new int[2];
    public Button? closeBtn;
    public List<Button> listClaimBtn = [];
    public List<Text> listRewardText = [];
    public List<SceneObject> listTick = [];
    public List<Image> listRewardIcon = [];
    public PopupAnimatorController? popupAnimatorController;
    public List<Text> txtParams1 = [];
    public List<Text> txtParams2 = [];

    private static GameData? Data => GameData.Instance;

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(Close);
        if (listClaimBtn.Count > ClaimSkinB)
        {
            listClaimBtn[ClaimCoins].OnClick.AddListener(ClaimCoinsClick);
            listClaimBtn[ClaimSkinA].OnClick.AddListener(() => ClaimSkin(ClaimSkinA));
            listClaimBtn[ClaimSkinB].OnClick.AddListener(() => ClaimSkin(ClaimSkinB));
        }

        SetUp();
    }

    protected override void OnEnable()
    {
        popupAnimatorController?.OpenAnimator();
        if (Data is not { } data)
        {
            return;
        }

        if (!data.ShopTutor && TutorialUIManager.Find() is { } tour)
        {
            StartRoutine(tour.ShowTutorialShop());
        }

        ChangeBtnState(ClaimCoins, data.ShopTutor);
        ChangeBtnState(ClaimSkinA, data.CheckSkinOwned(skinIDs[0]));
        ChangeBtnState(ClaimSkinB, data.CheckSkinOwned(skinIDs[1]));
    }

    public void SetUp()
    {
        if (listRewardText.Count > ClaimSkinB)
        {
            listRewardText[ClaimCoins].Content = AbbrevationUtility.AbbreviateNumber(freeCoinQualtity);
            listRewardText[ClaimSkinA].Content = Skin(skinIDs[0]).skinName ?? string.Empty;
            listRewardText[ClaimSkinB].Content = Skin(skinIDs[1]).skinName ?? string.Empty;
        }

        Stats(txtParams1, Skin(skinIDs[0]));
        Stats(txtParams2, Skin(skinIDs[1]));
    }

    private static ItemSkin Skin(int id) =>
        GameConfig.IsInstanceValid() && GameConfig.Instance!.skinConfig.HasItem(id) ? GameConfig.Instance.skinConfig.GetItem(id) : default;

    /// <summary>Health, speed and attack; a row shows only when its value is not 0.</summary>
    private static void Stats(List<Text> labels, ItemSkin skin)
    {
        int[] values = [skin.health, skin.speed, skin.attack];
        for (var i = 0; i < labels.Count && i < values.Length; i++)
        {
            labels[i].Content = values[i].ToString(CultureInfo.InvariantCulture);
            (labels[i].Transform.Parent?.SceneObject ?? labels[i].SceneObject).SetActive(values[i] != 0);
        }
    }

    /// <summary>Claim button i hidden and tick i shown exactly when claimed; the pack is fully claimed once all three are.</summary>
    public void ChangeBtnState(int i, bool claimed)
    {
        if (i < listClaimBtn.Count)
        {
            listClaimBtn[i].SceneObject.SetActive(!claimed);
        }

        if (i < listTick.Count)
        {
            listTick[i].SetActive(claimed);
        }

        if (Data is { } data)
        {
            data.ClaimAllStarter = data.ShopTutor && data.CheckSkinOwned(skinIDs[0]) && data.CheckSkinOwned(skinIDs[1]);
        }
    }

    private void ClaimCoinsClick()
    {
        if (Preferences.GetInt(CoinsPaidKey, 0) == 0)
        {
            Preferences.SetInt(CoinsPaidKey, 1);
            ScreenActions.Pay(ItemResourceType.Coin, freeCoinQualtity, TypeGet.GetFreeStarterPack);
        }

        ChangeBtnState(ClaimCoins, true);
    }

    private void ClaimSkin(int i)
    {
        var id = skinIDs[i - 1];
        ScreenActions.ShowReward(ButtonName.BtnClaim, earned =>
        {
            if (!earned || Data is not { } data)
            {
                return;
            }

            data.GetSkin(id);
            var type = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig.GetItemData(id).itemType : ItemType.Skin;
            TrackingSkin(id, type, SkinState.Get);
            if (this.IsAlive())
            {
                ChangeBtnState(i, data.CheckSkinOwned(id));
            }
        });
    }

    private void Close()
    {
        Pop();
        this.PostEvent(EventID.UpdateUIHome);
    }
}
