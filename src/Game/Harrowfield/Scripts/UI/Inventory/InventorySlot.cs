using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// One owned item in the inventory's grid: its picture, name and stats on a background of its grade, a selection
/// frame, an equipped marker and a new marker kept in the preferences store ("inventorySkin" + id, 1 = new).
/// </summary>
public sealed class InventorySlot : Component
{
    /// <summary>The preferences key of an item's new marker is this followed by its id.</summary>
    public const string NewKey = "inventorySkin";

    public ShopType itemType;
    public QualitySkin skinType;

    /// <summary>Background and frame tints by grade (our pictures are tinted shapes).</summary>
    public List<Color> _listSpriteBg = new();
    public List<Color> _listSpriteFrame = new();

    public Text? txtName, txtHealth, txtSpeed, txtDamage, txtTime;
    public Image? _itemIcon, _bgImg, _frameImg;
    public SceneObject? _frameSelect, backLight, equipText, newText;
    public Button? _btnSelect;

    public int itemID;

    /// <summary>Whether the item is still new to the inventory (a missing key reads as new).</summary>
    public static bool IsNew(int id) => Preferences.GetInt(NewKey + id, 1) == 1;

    protected override void Awake() => _btnSelect?.OnClick.AddListener(SlotSelected);

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.InventorySlotSelected, OnSlotSelected);
        this.RegisterListener(EventID.InventoryTabChange, OnFrameFromEquipped);
        this.RegisterListener(EventID.ItemUnEquip, OnFrameFromEquipped);
        this.RegisterListener(EventID.ItemEquiped, OnEquiped);
        CheckItemEquip();
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.InventorySlotSelected, OnSlotSelected);
        this.RemoveListener(EventID.InventoryTabChange, OnFrameFromEquipped);
        this.RemoveListener(EventID.ItemUnEquip, OnFrameFromEquipped);
        this.RemoveListener(EventID.ItemEquiped, OnEquiped);
    }

    /// <summary>Fills the slot from the catalogue; an equipped item starts selected (and so seen).</summary>
    public void Setup()
    {
        if (Data is not { } data || !GameConfig.IsInstanceValid())
        {
            return;
        }

        if (data.ListSkinEquipedID.Contains(itemID))
        {
            SlotSelected();
        }
        else
        {
            newText?.SetActive(IsNew(itemID));
        }

        var item = GameConfig.Instance!.skinConfig.GetItem(itemID);
        ItemCardLook.Apply(itemID, item, _itemIcon, txtName, _bgImg, _listSpriteBg, _frameImg, _listSpriteFrame, backLight);
        ItemCardLook.Stat(txtHealth, item.health);
        ItemCardLook.Stat(txtSpeed, item.speed);
        ItemCardLook.Stat(txtDamage, item.attack);
        ItemCardLook.Stat(txtTime, item.time);
        CheckItemEquip();
    }

    /// <summary>The player picks this item: it goes on the preview and loses its new marker.</summary>
    public void SlotSelected()
    {
        if (Data is not { } data)
        {
            return;
        }

        if (InventoryPopup.IsInstanceValid())
        {
            InventoryPopup.Instance!.itemSelectedID = itemID;
        }

        var previewed = data.ListSkinPreviewedID;
        if (ItemSlots.Put(previewed, itemID, ItemSlots.TypeOf(itemID)))
        {
            data.ListSkinPreviewedID = previewed;
        }

        this.PostEvent(EventID.InventorySlotSelected, [skinType, itemID]);
        this.PostEvent(EventID.ItemPreview, [itemID, data.CheckSkinType(itemID)]);
        Preferences.SetInt(NewKey + itemID, 0);
        newText?.SetActive(false);
        if (InventoryPopup.IsInstanceValid())
        {
            InventoryPopup.Instance!.CheckAllTabsNotification();
        }
    }

    /// <summary>An equipped item shows its equipped marker and no new marker.</summary>
    public void CheckItemEquip()
    {
        var equipped = Data?.CheckSkinEquiped(itemID) == true;
        equipText?.SetActive(equipped);
        if (equipped)
        {
            newText?.SetActive(false);
        }
    }

    private static GameData? Data => GameData.IsInstanceValid() ? GameData.Instance : null;

    private void OnSlotSelected(Component? sender, object?[]? args) =>
        _frameSelect?.SetActive(Data?.ListSkinPreviewedID.Contains(itemID) == true);

    private void OnFrameFromEquipped(Component? sender, object?[]? args) =>
        _frameSelect?.SetActive(Data?.CheckSkinEquiped(itemID) == true);

    private void OnEquiped(Component? sender, object?[]? args) => CheckItemEquip();
}
