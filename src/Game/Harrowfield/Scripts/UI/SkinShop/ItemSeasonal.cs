using System.Globalization;
using Brackwell;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// A card of the candy gift popup: a seasonal item with its candy price and a buy button, or a tick once owned.
/// A tap on the card itself does nothing.
/// </summary>
public sealed class ItemSeasonal : ItemSkinPopup
{
    public const string NotEnoughCandy = "Not enough candy!";

    /// <summary>Seconds of one half of the buy button's press.</summary>
    public const float PressSeconds = 0.1f;

    public Text? txtPrice;
    public Button? transactionBtn;
    public SceneObject? tickObj;

    private bool pressing;

    protected override void Awake()
    {
        base.Awake();
        transactionBtn?.OnClick.AddListener(Press);
    }

    protected override void OnEnableCard()
    {
        base.OnEnableCard();
        pressing = false;
        UpdateState();
    }

    public override void SelectSkin()
    {
    }

    /// <summary>The price as a plain number; the buy button while not owned, the tick once owned.</summary>
    public void UpdateState()
    {
        if (txtPrice != null)
        {
            txtPrice.Content = Item.costSkin.ToString(CultureInfo.InvariantCulture);
        }

        var owned = Data?.CheckSkinOwned(idSkin) == true;
        transactionBtn?.SceneObject.SetActive(!owned);
        tickObj?.SetActive(owned);
    }

    /// <summary>The button dips twice, then buys; taps while it dips are ignored, so one press pays once.</summary>
    public void Press()
    {
        if (pressing || transactionBtn == null)
        {
            return;
        }

        pressing = true;
        transactionBtn.Transform.DoKill();
        transactionBtn.Transform.DoScale(0.9f, PressSeconds).SetLoops(2, LoopType.Yoyo).SetUpdate(true).SetLink(this)
            .OnComplete(() =>
            {
                pressing = false;
                Buy();
            });
    }

    /// <summary>Pays the price in candy for an item not owned yet; short of candy, a toast says so.</summary>
    public void Buy()
    {
        if (Data is not { } data || data.CheckSkinOwned(idSkin))
        {
            UpdateState();
            return;
        }

        var item = Item;
        var price = item.costSkin;
        if (data.Diamond < price)
        {
            TrackingGameScreenButtonClick(ButtonName.BtnBuy, ScreenName.PopupSeason, ScreenName.PopupSeason, 0, "None");
            ScreenActions.Find<BrackwellSample.ToastMgr>()?.Show([NotEnoughCandy]);
            return;
        }

        data.GetSkin(idSkin);
        TrackingGameScreenButtonClick(ButtonName.BtnBuy, ScreenName.PopupSeason, ScreenName.PopupSeason, idSkin, item.itemData.itemType.ToString());
        TrackingSkin(idSkin, item.itemData.itemType, SkinState.Get);
        data.Diamond -= price;
        data.DiamondFake -= price;
        TrackingResource(ResourceState.Spend, ItemResourceType.Diamond, price, data.Diamond, TypeGet.BuySkin, TypeItem.None, Booster.None);
        UpdateState();
        this.PostEvent(EventID.UpdateData);
    }
}
