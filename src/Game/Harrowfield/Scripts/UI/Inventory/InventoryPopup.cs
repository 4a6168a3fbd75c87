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
/// The inventory: every owned item in five tabs (characters, items, specials, dances, seasonal), tried on the
/// preview character beside the menus with a tap, then equipped or taken off. Opened from the home screen and
/// from the skin shop, which it returns to when it was opened from there.
/// </summary>
public sealed class InventoryPopup : SingletonUI<InventoryPopup>
{
    public static readonly Vector2 TabSize = new(185f, 80f);
    public static readonly Vector2 TabSelectedSize = new(260f, 90f);
    public const float TabTweenSeconds = 0.5f;

    /// <summary>The tour step of the slot of item 1.</summary>
    public const int TutorStep = 6;

    public Button? btnEquip, btnUnEquip, btnClose;
    public List<Button> tabButtons = new();
    public List<SceneObject> tabNotifications = new();
    public List<Text> tabsText = new();

    /// <summary>Tab pictures: [0] normal, [1] selected.</summary>
    public List<Sprite> tabImgs = new();

    public RectTransform? groupCharacter, groupItem, groupSpecial, groupDance, groupSeasonal;

    /// <summary>The groups in tab order, one per shop type.</summary>
    public List<RectTransform> listGroup = new();

    public ObjectTemplate? slotPrefab;
    public PopupAnimatorController? PopupAnimatorController;
    public ScrollRect? scrollRect;

    public int itemSelectedID;
    public bool isOpenFromShop;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        btnEquip?.OnClick.AddListener(Equip);
        btnUnEquip?.OnClick.AddListener(UnEquip);
        btnClose?.OnClick.AddListener(Close);
        for (var i = 0; i < tabButtons.Count; i++)
        {
            var tab = i;
            tabButtons[i].OnClick.AddListener(() => ChangeTab(tab));
        }
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.InventorySlotSelected, OnSlotSelected);
        if (scrollRect?.Content is { } content)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        }

        PopupAnimatorController?.OpenAnimator();
        Init();
        if (CanvasManager.Instance is { } stack)
        {
            if (stack.IsShowing(eUIName.SkinPopup))
            {
                isOpenFromShop = true;
                stack.Pop(eUIName.SkinPopup);
            }

            stack.Pop(eUIName.HomeMenuBase);
        }

        Lobby?.MoveToInventory();
        CheckAllTabsNotification();
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.InventorySlotSelected, OnSlotSelected);
        if (isOpenFromShop)
        {
            isOpenFromShop = false;
            CanvasManager.Instance?.Push(eUIName.SkinPopup);
        }
    }

    /// <summary>Adds a slot for every owned item that has none yet, at the end of its group, then shows tab 0.</summary>
    public void Init()
    {
        if (GameData.IsInstanceValid() && GameConfig.IsInstanceValid())
        {
            var data = GameData.Instance!;
            foreach (ShopType type in Enum.GetValues<ShopType>())
            {
                FillGroup(data, type);
            }
        }

        ChangeTab(0);
    }

    /// <summary>
    /// One walk of the owned list adds the slots a group lacks: the k-th owned item of the group's type gets a slot
    /// when the group holds fewer than k. A slot that cannot be made is logged and the walk still ends.
    /// </summary>
    private void FillGroup(GameData data, ShopType type)
    {
        var group = GroupOf(type);
        if (group == null || slotPrefab == null)
        {
            return;
        }

        var wanted = data.CheckSkinTypeOwnedCount(type);
        if (group.Transform.ChildCount >= wanted)
        {
            return;
        }

        var catalogue = GameConfig.Instance!.skinConfig;
        var counted = 0;
        foreach (var id in data.ListSkinOwnedID.ToList())
        {
            if (!catalogue.HasItem(id) || catalogue.listItemSkins[id].itemData.shopType != type)
            {
                continue;
            }

            counted++;
            if (counted <= group.Transform.ChildCount)
            {
                continue;
            }

            var made = slotPrefab.Instantiate(group.Transform);
            if (made.GetComponent<InventorySlot>() is not { } slot)
            {
                Log.Error($"The inventory's slot template has no {nameof(InventorySlot)}; item {id} gets no slot");
                SceneObject.DestroyImmediate(made);
                return;
            }

            slot.itemID = id;
            slot.Setup();
            if (id == 1)
            {
                GridTourStep.Mark(slot._btnSelect?.SceneObject ?? made, TutorStep, scrollRect);
            }
        }
    }

    /// <summary>Shows tab <paramref name="index"/> (the group, tab button and label of that index).</summary>
    public void ChangeTab(int index)
    {
        if (index >= 0 && index < listGroup.Count)
        {
            ChangeTab(listGroup[index], index < tabButtons.Count ? tabButtons[index] : null, index < tabsText.Count ? tabsText[index] : null);
        }
    }

    /// <summary>The group becomes the scroll view's content and its tab button grows; the others shrink back.</summary>
    public void ChangeTab(RectTransform group, Button? tabButton, Text? tabText)
    {
        _ = tabText;
        if (scrollRect != null)
        {
            scrollRect.Content = group;
        }

        ShowTab(this, tabButtons, tabImgs, listGroup, group, tabButton);
        this.PostEvent(EventID.InventoryTabChange);
        OffBtn();
    }

    /// <summary>Shows badge i when a slot of group i still carries its new marker.</summary>
    public void CheckAllTabsNotification()
    {
        for (var i = 0; i < tabNotifications.Count; i++)
        {
            tabNotifications[i].SetActive(false);
            if (i < listGroup.Count && listGroup[i].SceneObject.GetComponentsInChildren<InventorySlot>(true).Any(s => s.newText?.ActiveSelf == true))
            {
                tabNotifications[i].SetActive(true);
            }
        }
    }

    /// <summary>Equip shows when the selected item is not worn, take-off when it is.</summary>
    public void CheckItemEquiped()
    {
        var worn = GameData.IsInstanceValid() && GameData.Instance!.CheckSkinEquiped(itemSelectedID);
        btnEquip?.SceneObject.SetActive(!worn);
        btnUnEquip?.SceneObject.SetActive(worn);
    }

    public void OffBtn()
    {
        btnEquip?.SceneObject.SetActive(false);
        btnUnEquip?.SceneObject.SetActive(false);
    }

    /// <summary>Puts the selected item on: into its slot of the equipped list, saved.</summary>
    public void Equip()
    {
        if (!GameData.IsInstanceValid())
        {
            return;
        }

        var data = GameData.Instance!;
        data.SkinSelectedID = itemSelectedID;
        var type = ItemSlots.TypeOf(itemSelectedID);
        TrackingSkin(data.SkinSelectedID, type, SkinState.Selected);
        TrackingGameScreenButtonClick(ButtonName.BtnEquip, ScreenName.None, ScreenName.None, itemSelectedID, type.ToString());
        var equipped = data.ListSkinEquipedID;
        if (ItemSlots.Put(equipped, itemSelectedID, type))
        {
            data.ListSkinEquipedID = equipped;
        }

        CheckItemEquiped();
        this.PostEvent(EventID.ItemEquiped);
        RedressPlayer();
    }

    /// <summary>
    /// Takes the selected item off: the skin slot goes back to skin 0, the weapon slot to the starting weapon, the
    /// other slots to empty (-1).
    /// </summary>
    public void UnEquip()
    {
        if (!GameData.IsInstanceValid())
        {
            return;
        }

        var data = GameData.Instance!;
        var equipped = data.ListSkinEquipedID;
        var type = ItemSlots.TypeOf(itemSelectedID);
        var slot = ItemSlots.Of(type);
        var left = -1;
        if (slot >= 0)
        {
            while (equipped.Count < ItemSlots.Count)
            {
                equipped.Add(-1);
            }

            left = equipped[slot];
            var bare = type switch
            {
                ItemType.Skin => 0,
                ItemType.Weapon => ItemSlots.BareWeapon,
                _ => -1,
            };
            equipped[slot] = bare;
            itemSelectedID = bare;
        }

        data.ListSkinEquipedID = equipped;
        this.PostEvent(EventID.ItemEquiped);
        RedressPlayer();
        this.PostEvent(EventID.ItemUnEquip, [left]);
        OffBtn();
    }

    /// <summary>Closes: back to the skin shop when opened from there, else to the home screen.</summary>
    public void Close()
    {
        ScreenActions.Audio?.Shot(eSoundName.UI_Button_Out, 1f);
        if (isOpenFromShop)
        {
            TrackingGameScreenButtonClick(ButtonName.BtnClose, ScreenName.PopupSkin, ScreenName.None, 0, "None");
        }

        Pop();
        if (CanvasManager.Instance is { } stack && !stack.IsShowing(eUIName.SkinPopup))
        {
            TrackingGameScreenButtonClick(ButtonName.BtnClose, ScreenName.MenuHome, ScreenName.None, 0, "None");
            stack.Push(eUIName.HomeMenuBase);
            Lobby?.ResetPos();
        }
    }

    /// <summary>
    /// The tab look shared with the skin shop: every tab button back to its normal size and picture, every group
    /// hidden; then the chosen button grows with the selected picture and its group shows.
    /// </summary>
    public static void ShowTab(Component owner, IReadOnlyList<Button> tabs, IReadOnlyList<Sprite> pictures, IReadOnlyList<RectTransform> groups,
        RectTransform group, Button? chosen)
    {
        foreach (var tab in tabs)
        {
            tab.RectTransform.DoKill();
            tab.RectTransform.DoSizeDelta(TabSize, TabTweenSeconds).SetUpdate(true).SetLink(owner);
            if (pictures.Count > 0 && tab.TargetGraphic is Image image)
            {
                image.Sprite = pictures[0];
            }

            tab.Transform.LocalScale = Vector3.One;
        }

        foreach (var g in groups)
        {
            g.SceneObject.SetActive(false);
        }

        if (chosen != null)
        {
            chosen.RectTransform.DoKill();
            chosen.RectTransform.DoSizeDelta(TabSelectedSize, TabTweenSeconds).SetUpdate(true).SetLink(owner);
            if (pictures.Count > 1 && chosen.TargetGraphic is Image image)
            {
                image.Sprite = pictures[1];
            }
        }

        group.SceneObject.SetActive(true);
    }

    private static CharacterLobby? Lobby => CharacterLobby.IsInstanceValid() || SceneObject.FindObjectOfType<CharacterLobby>() != null
        ? CharacterLobby.Instance
        : null;

    /// <summary>The player in a round scene wears the change at once.</summary>
    private static void RedressPlayer()
    {
        if (SceneObject.FindObjectOfType<MainCharacter>() is { } player)
        {
            player.InitInfo();
        }
    }

    private RectTransform? GroupOf(ShopType type) => (int)type < listGroup.Count ? listGroup[(int)type] : null;

    private void OnSlotSelected(Component? sender, object?[]? args) => CheckItemEquiped();
}
