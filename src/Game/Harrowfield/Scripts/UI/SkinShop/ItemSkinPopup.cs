using System.Globalization;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// One card of the skin shop: picture, name, stats and grade colours, a padlock with the level that unlocks the
/// item, and a "NEW" tag until the card is first tapped. A tap on an unlocked card tries the item on the preview.
/// </summary>
public class ItemSkinPopup : Component
{
    public const string UnlockText = "Unlock lv.{0}";
    public const string UnlockDanceText = "Unlock Gun lv.{0}";

    /// <summary>The grade passed on when the card is tapped.</summary>
    public QualitySkin type;

    /// <summary>Background and frame tints by grade (our pictures are tinted shapes).</summary>
    public List<Color> listSpriteBG = new();
    public List<Color> listSpriteFrame = new();

    public Image? bgImg, frameImg, iconImg;
    public SceneObject? dimSelect, backLight, lockImage, newText;
    public Button? btnSelect;
    public Text? levelUnlockText, txtName, txtHealth, txtSpeed, txtAtk, txtTime;

    public int idSkin;

    protected override void Awake() => btnSelect?.OnClick.AddListener(SelectSkin);

    protected virtual void OnEnableCard()
    {
        this.RegisterListener(EventID.SkinPreview, OnSkinPreview);
        this.RegisterListener(EventID.ShopTabChange, OnShopTabChange);
    }

    protected override void OnEnable() => OnEnableCard();

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.SkinPreview, OnSkinPreview);
        this.RemoveListener(EventID.ShopTabChange, OnShopTabChange);
    }

    protected static GameData? Data => GameData.IsInstanceValid() ? GameData.Instance : null;

    protected ItemSkin Item => GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig.GetItem(idSkin) : default;

    /// <summary>
    /// Fills the card. A seasonal item, and an item owned already, count as unlocked from now on (saved), so the
    /// card of either never reads as locked.
    /// </summary>
    public void Setup()
    {
        if (Data is not { } data || !GameConfig.IsInstanceValid())
        {
            return;
        }

        var item = Item;
        var unlocked = data.ListSkinUnlockedID;
        if (!unlocked.Contains(idSkin) && (item.itemData.shopType == ShopType.Seasonal || data.CheckSkinOwned(idSkin)))
        {
            unlocked.Add(idSkin);
            data.ListSkinUnlockedID = unlocked;
        }

        newText?.Transform.DoKill();
        if (data.CheckSkinUnlocked(idSkin))
        {
            lockImage?.SetActive(false);
            if (data.ListSkinClickedID.Contains(idSkin))
            {
                newText?.SetActive(false);
            }
            else if (newText != null)
            {
                newText.Transform.LocalScale = new System.Numerics.Vector3(0.8f);
                newText.SetActive(true);
                newText.Transform.DoScale(1f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(this);
            }
        }
        else
        {
            lockImage?.SetActive(true);
            if (levelUnlockText != null)
            {
                var format = item.itemData.shopType == ShopType.Dance ? UnlockDanceText : UnlockText;
                levelUnlockText.Content = string.Format(CultureInfo.InvariantCulture, format, item.levelUnlockWin + 1);
            }

            newText?.SetActive(false);
        }

        ItemCardLook.Apply(idSkin, item, iconImg, txtName, bgImg, listSpriteBG, frameImg, listSpriteFrame, backLight);
        ItemCardLook.Stat(txtHealth, item.health);
        ItemCardLook.Stat(txtSpeed, item.speed);
        ItemCardLook.Stat(txtAtk, item.attack);
        ItemCardLook.Stat(txtTime, item.time);
    }

    /// <summary>A tap: an unlocked item goes on the preview and becomes the shop's choice; a locked one ignores it.</summary>
    public virtual void SelectSkin()
    {
        if (Data is not { } data || !data.CheckSkinUnlocked(idSkin))
        {
            return;
        }

        var item = Item;
        var previewed = data.ListSkinPreviewedID;
        if (ItemSlots.Put(previewed, idSkin, item.itemData.itemType))
        {
            data.ListSkinPreviewedID = previewed;
        }

        this.PostEvent(EventID.SkinPreview, [type, idSkin]);
        dimSelect?.SetActive(true);
        if (Shop is { } shop)
        {
            shop.itemSkinSelected = this;
            shop.txtCostSkin?.SceneObject.SetActive(!data.CheckSkinOwned(idSkin));
            shop.CheckUnlock();
        }

        this.PostEvent(EventID.ItemPreview, [idSkin, item.itemData]);
        this.PostEvent(EventID.InventorySlotSelected, [item.itemData.qualityType, idSkin]);
        if (!data.ListSkinClickedID.Contains(idSkin))
        {
            var clicked = data.ListSkinClickedID;
            clicked.Add(idSkin);
            data.ListSkinClickedID = clicked;
            newText?.Transform.DoKill();
            newText?.SetActive(false);
            Shop?.CheckAllTabsNotification();
        }
    }

    protected static SkinPopup? Shop => SkinPopup.IsInstanceValid() ? SkinPopup.Instance : null;

    private void OnSkinPreview(Component? sender, object?[]? args)
    {
        dimSelect?.SetActive(false);
        Shop?.btnBuy?.SceneObject.SetActive(true);
    }

    /// <summary>After a tab change a card shades itself when worn; the buy button waits for a tap.</summary>
    private void OnShopTabChange(Component? sender, object?[]? args)
    {
        dimSelect?.SetActive(Data?.CheckSkinEquiped(idSkin) == true);
        if (Shop is { } shop && !ReferenceEquals(shop.itemSkinSelected, this))
        {
            shop.btnBuy?.SceneObject.SetActive(false);
            shop.txtCostSkin?.SceneObject.SetActive(false);
        }
    }
}
