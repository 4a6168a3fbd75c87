using System.Globalization;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The skin shop: every listed item of the catalogue in five tabs (characters, items, specials, dances and the
/// season's items), tried on the preview with a tap and bought with coins, or with candy in the seasonal tab, where
/// the season's countdown shows. Buying only adds the item to what the player owns; equipping is the inventory's,
/// which the shop opens from its inventory button.
/// </summary>
public sealed class SkinPopup : SingletonUI<SkinPopup>
{
    public const int SeasonalTab = 4;

    /// <summary>The tour step of the card of item 1.</summary>
    public const int TutorStep = 3;

    public const string BuyText = "BUY", LimitedText = "LIMITED", OwnedText = "OWNED", NotUnlockedText = "NOT UNLOCKED";

    public Button? btnFreeCash, btnBuy, btnClose, btnInventory;
    public List<Button> tabButtons = new();
    public List<SceneObject> tabNotifications = new();
    public List<Text> tabsText = new();

    /// <summary>Tab pictures: [0] normal, [1] selected.</summary>
    public List<Sprite> tabImgs = new();

    public Text? txtCostSkin, seasonalCoutdownText;
    public RectTransform? groupCharacter, groupItem, groupSpecial, groupDance, groupSeasonal;

    /// <summary>The groups in tab order, one per shop type.</summary>
    public List<RectTransform> listGroup = new();

    public ObjectTemplate? cardPrefab;

    /// <summary>Buy button pictures: [0] active, [1] inactive.</summary>
    public List<Sprite> listSprBtn = new();

    public Text? buyText;
    public SceneObject? coinIcon, diamondIcon;
    public Image? buyEffect;
    public PopupAnimatorController? PopupAnimatorController;
    public ScrollRect? scrollRect;

    public ItemSkinPopup? itemSkinSelected;
    public int currentTabIndex;
    public Vector3 buyEffectStartPos;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        Init();
        if (buyEffect != null)
        {
            buyEffectStartPos = buyEffect.Transform.Position;
        }

        btnFreeCash?.OnClick.AddListener(() => CanvasManager.Instance?.Push(eUIName.FreeCashPopup, [ScreenName.PopupSkin]));
        btnBuy?.OnClick.AddListener(Buy);
        btnInventory?.OnClick.AddListener(InventoryBtnClick);
        btnClose?.OnClick.AddListener(Close);
        for (var i = 0; i < tabButtons.Count; i++)
        {
            var tab = i;
            tabButtons[i].OnClick.AddListener(() =>
            {
                currentTabIndex = tab;
                ChangeTab(tab);
            });
        }
    }

    protected override void OnEnable()
    {
        CanvasManager.Instance?.Pop(eUIName.HomeMenuBase);
        Lobby?.MoveToShop();
        if (scrollRect?.Content is { } content)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        }

        PopupAnimatorController?.OpenAnimator();
        buyEffect?.SceneObject.SetActive(false);
        foreach (var card in listGroup.SelectMany(g => g.SceneObject.GetComponentsInChildren<ItemSkinPopup>(true)))
        {
            card.Setup();
        }

        currentTabIndex = 0;
        ChangeTab(0);
        CheckAllTabsNotification();
    }

    protected override void Update()
    {
        if (currentTabIndex == SeasonalTab)
        {
            CheckSeasonalCountdown();
        }
    }

    /// <summary>
    /// Makes one card per listed item under the group of its shop type; a seasonal item gets one only while it is
    /// in the current season.
    /// </summary>
    public void Init()
    {
        if (cardPrefab == null || !GameConfig.IsInstanceValid() || !GameData.IsInstanceValid())
        {
            return;
        }

        var data = GameData.Instance!;
        var items = GameConfig.Instance!.skinConfig.listItemSkins;
        for (var i = 0; i < items.Count; i++)
        {
            var shopType = items[i].itemData.shopType;
            if (items[i].HideSkin || (int)shopType >= listGroup.Count)
            {
                continue;
            }

            if (shopType == ShopType.Seasonal && !data.ListCurrentSeasonalItemID.Contains(i))
            {
                continue;
            }

            var made = cardPrefab.Instantiate(listGroup[(int)shopType].Transform);
            if (made.GetComponent<ItemSkinPopup>() is not { } card)
            {
                Log.Error($"The shop's card template has no {nameof(ItemSkinPopup)}; no cards");
                SceneObject.DestroyImmediate(made);
                return;
            }

            card.idSkin = i;
            if (i == 1)
            {
                GridTourStep.Mark(card.btnSelect?.SceneObject ?? made, TutorStep, scrollRect);
            }

            card.Setup();
        }
    }

    /// <summary>Shows tab <paramref name="index"/>.</summary>
    public void ChangeTab(int index)
    {
        if (index >= 0 && index < listGroup.Count)
        {
            ChangeTab(listGroup[index], index < tabButtons.Count ? tabButtons[index] : null, index < tabsText.Count ? tabsText[index] : null);
        }
    }

    /// <summary>
    /// The group becomes the scroll view's content and its tab button grows. The shop's choice becomes a card of
    /// this tab (the one worn, else the first), so a price is never read in the wrong currency; the buy button then
    /// waits for a tap on a card.
    /// </summary>
    public void ChangeTab(RectTransform group, Button? tabButton, Text? tabText)
    {
        _ = tabText;
        if (scrollRect != null)
        {
            scrollRect.Content = group;
        }

        InventoryPopup.ShowTab(this, tabButtons, tabImgs, listGroup, group, tabButton);
        var cards = group.SceneObject.GetComponentsInChildren<ItemSkinPopup>(true).ToList();
        itemSkinSelected = cards.FirstOrDefault(c => Data?.CheckSkinEquiped(c.idSkin) == true) ?? cards.FirstOrDefault();
        this.PostEvent(EventID.ShopTabChange);
        this.PostEvent(EventID.InventoryTabChange);
        btnBuy?.SceneObject.SetActive(false);
        txtCostSkin?.SceneObject.SetActive(false);
        CheckUnlock();
    }

    /// <summary>Badge i shows while a card of group i carries its "NEW" tag.</summary>
    public void CheckAllTabsNotification()
    {
        for (var i = 0; i < tabNotifications.Count; i++)
        {
            var shown = i < listGroup.Count && listGroup[i].SceneObject.GetComponentsInChildren<ItemSkinPopup>(true).Any(c => c.newText?.ActiveSelf == true);
            tabNotifications[i].SetActive(shown);
        }
    }

    /// <summary>The currency picture of the tab, and the buy button's text, state and picture for the chosen card.</summary>
    public void CheckUnlock()
    {
        var seasonal = currentTabIndex == SeasonalTab;
        diamondIcon?.SetActive(seasonal);
        coinIcon?.SetActive(!seasonal);
        seasonalCoutdownText?.Transform.Parent?.SceneObject.SetActive(seasonal);
        if (itemSkinSelected == null || Data is not { } data)
        {
            SetBuyButton(BuyText, true);
            return;
        }

        var id = itemSkinSelected.idSkin;
        var item = Catalogue.GetItem(id);
        if (txtCostSkin != null)
        {
            txtCostSkin.Content = AbbrevationUtility.AbbreviateNumber(item.costSkin);
        }

        if (item.isLimit && !data.CheckSkinOwned(id))
        {
            SetBuyButton(LimitedText, false);
        }
        else if (data.CheckSkinOwned(id))
        {
            SetBuyButton(OwnedText, false);
        }
        else if (!data.CheckSkinUnlocked(id))
        {
            SetBuyButton(NotUnlockedText, false);
        }
        else
        {
            SetBuyButton(BuyText, true);
        }
    }

    /// <summary>
    /// Buys the chosen card's item with the tab's currency: short of it, the free cash screen opens and nothing is
    /// paid; else the item is owned and paid once (both saved) before the bought picture flies to the inventory.
    /// </summary>
    public void Buy()
    {
        if (itemSkinSelected == null || Data is not { } data)
        {
            return;
        }

        var id = itemSkinSelected.idSkin;
        var item = Catalogue.GetItem(id);
        if (data.CheckSkinOwned(id) || !data.CheckSkinUnlocked(id) || item.isLimit)
        {
            CheckUnlock();
            return;
        }

        var price = item.costSkin;
        var candy = currentTabIndex == SeasonalTab;
        if ((candy ? data.Diamond : data.Coin) < price)
        {
            TrackingGameScreen(ButtonName.BtnBuy, ButtonState.Click, ScreenName.PopupFreeCash, ScreenName.PopupSkin, 0, "None");
            SetLocation(ScreenName.PopupFreeCash);
            CanvasManager.Instance?.Push(eUIName.FreeCashPopup, [ScreenName.PopupSkin]);
            return;
        }

        data.GetSkin(id);
        data.SkinSelectedID = id;
        var type = item.itemData.itemType;
        TrackingGameScreen(ButtonName.BtnBuy, ButtonState.Click, ScreenName.None, ScreenName.None, id, type.ToString());
        TrackingSkin(id, type, SkinState.Get);
        TrackingSkin(data.SkinSelectedID, type, SkinState.Selected);
        int balance;
        if (candy)
        {
            data.Diamond -= price;
            data.DiamondFake -= price;
            balance = data.Diamond;
        }
        else
        {
            data.Coin -= price;
            data.CoinFake -= price;
            balance = data.Coin;
        }

        TrackingResource(ResourceState.Spend, candy ? ItemResourceType.Diamond : ItemResourceType.Coin, price, balance, TypeGet.BuySkin,
            TypeItem.None, Booster.None);
        CheckUnlock();
        this.PostEvent(EventID.UpdateData);
        FlyToInventory(id, item);
    }

    /// <summary>The season's time left as "3days : 4h : 15m" ("1day" with one day left).</summary>
    public void CheckSeasonalCountdown()
    {
        if (seasonalCoutdownText == null)
        {
            return;
        }

        var time = TimeManager.IsInstanceValid() || SceneObject.FindObjectOfType<TimeManager>() != null ? TimeManager.Instance : null;
        if (time != null)
        {
            seasonalCoutdownText.Content = Countdown(time.TimeTillSeasonEnd());
        }
    }

    /// <summary>The countdown text of a time span (a span already past reads as none left).</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}day" + (left.Days >= 2 ? "s" : string.Empty) + " : {1}h : {2}m",
            left.Days, left.Hours, left.Minutes);
    }

    /// <summary>Opens the inventory over the shop.</summary>
    public void InventoryBtnClick()
    {
        TrackingGameScreen(ButtonName.BtnInventory, ButtonState.Click, ScreenName.PopupInventory, ScreenName.PopupSkin, 0, "None");
        SetLocation(ScreenName.PopupInventory);
        CanvasManager.Instance?.Push(eUIName.InventoryPopup);
    }

    public void Close()
    {
        ScreenActions.Audio?.Shot(eSoundName.UI_Button_Out, 1f);
        Pop();
        CanvasManager.Instance?.Push(eUIName.HomeMenuBase);
        Lobby?.ResetPos();
    }

    private void SetBuyButton(string text, bool interactable)
    {
        if (buyText != null)
        {
            buyText.Content = text;
        }

        if (btnBuy != null)
        {
            btnBuy.Interactable = interactable;
            var picture = interactable ? 0 : 1;
            if (picture < listSprBtn.Count && btnBuy.TargetGraphic is Image image)
            {
                image.Sprite = listSprBtn[picture];
            }
        }
    }

    private void FlyToInventory(int id, ItemSkin item)
    {
        if (buyEffect == null)
        {
            return;
        }

        var effect = buyEffect.Transform;
        effect.DoKill();
        buyEffect.Sprite = ItemCardLook.Picture(id, item);
        effect.Position = buyEffectStartPos;
        effect.LocalScale = Vector3.One;
        buyEffect.SceneObject.SetActive(true);
        var target = btnInventory != null ? btnInventory.Transform.Position : buyEffectStartPos;
        var flight = Tweens.Sequence().SetUpdate(true).SetLink(this);
        flight.Append(effect.DoScale(1.5f, 0.25f).SetEase(Ease.OutQuint));
        flight.Append(effect.DoMove(target, 0.6f));
        flight.Join(effect.DoScale(0f, 0.6f));
        flight.AppendCallback(() => buyEffect.SceneObject.SetActive(false));
    }

    private static GameData? Data => GameData.IsInstanceValid() ? GameData.Instance : null;

    private static SkinConfig Catalogue => GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig : new SkinConfig();

    private static CharacterLobby? Lobby => CharacterLobby.IsInstanceValid() || SceneObject.FindObjectOfType<CharacterLobby>() != null
        ? CharacterLobby.Instance
        : null;
}
