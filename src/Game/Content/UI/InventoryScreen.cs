/*
 * Builds the inventory popup and the card it uses for an owned item, wiring the created objects
 * into the fields of InventoryPopup and InventorySlot. The popup's template lays out its parts
 * from the top down, takes the shared header, tabs and grid from ItemGridContent, and stores the
 * result of Slot as the popup's slot prefab. The stat panel gets its rows from StatRow. The layout
 * is made of fixed offsets, so moving one part means checking those below it.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// The inventory's template: the currencies and close button at the top, the preview character's window on the
/// left (the lobby draws the character there), the stats panel and the equip button on the right, then the five
/// tabs and the grid of owned items.
/// </summary>
public static class InventoryScreen
{
    /// <summary>
    /// Shared by the grid and the card, so a change here resizes both together.
    /// </summary>
    public static readonly Vector2 SlotSize = new(245f, 300f);

    /// <summary>The stat rows in the panel's order (time, attack, health, speed) with their colours.</summary>
    private static readonly (string Caption, Color Tint)[] StatRows = [("TIME", Sky), ("ATTACK", Gold), ("HEALTH", Pink), ("SPEED", Green)];

    public static ObjectTemplate Template() => new(nameof(InventoryPopup), root =>
    {
        var rect = Rect(root).Stretch();
        var content = UiFactory.Element("Content", rect).Stretch();
        var popup = root.AddComponent<InventoryPopup>();
        popup.PopupAnimatorController = PopupRoot(root, content);
        ItemGridContent.Surround(content, LobbyScreens.PreviewInventory, LobbyScreens.PreviewSize);
        popup.btnClose = ItemGridContent.Header(content);

        var top = new Vector2(0.5f, 1f);
        // With the pivot at the top edge, y is where a part begins. The title fills -175 to -255,
        // the stats panel -265 to -705 and the buttons -730 to -860, which leaves 30 before the
        // tabs' -890.
        Label("Title", content, "INVENTORY", 64f, top, new Vector2(260f, -175f), new Vector2(480f, 80f), Color.White)
            .RectTransform.Pivot = new Vector2(0.5f, 1f);
        var stats = Panel("Stats", content, top, new Vector2(260f, -265f), new Vector2(480f, 440f));
        stats.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var infor = stats.AddComponent<InforCharacter>();
        for (var i = 0; i < StatRows.Length; i++)
        {
            // Tops fall at -30, -130, -230 and -330; with rows 90 high the last ends at -420,
            // inside the panel's 440. The order of adding sets each stat's index in the list, so
            // it must keep to StatRows.
            infor._indexCharacters.Add(StatRow(stats.RectTransform, StatRows[i].Caption, StatRows[i].Tint, -30f - (i * 100f)));
        }

        popup.btnEquip = BigButton("Equip", content, "EQUIP", Green, top, new Vector2(260f, -730f), new Vector2(440f, 130f), 56f);
        popup.btnEquip.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // Has the same place and size as the equip button, so the two are meant to be shown one at
        // a time. Both start hidden, and neither appears until it is switched on.
        popup.btnUnEquip = BigButton("UnEquip", content, "TAKE OFF", Grey, top, new Vector2(260f, -730f), new Vector2(440f, 130f), 56f);
        popup.btnUnEquip.RectTransform.Pivot = new Vector2(0.5f, 1f);
        popup.btnEquip.SceneObject.SetActive(false);
        TutorialContent.Step(popup.btnEquip, TutorialContent.StepInventoryEquip);
        popup.btnUnEquip.SceneObject.SetActive(false);

        // Must be set before the next line, which passes these pictures on to the tabs.
        popup.tabImgs = ItemGridContent.TabPictures();
        (popup.tabButtons, popup.tabsText, popup.tabNotifications) = ItemGridContent.Tabs(content, -890f, popup.tabImgs);
        (popup.scrollRect, popup.listGroup) = ItemGridContent.Grid(content, -1000f, SlotSize);
        // The named groups are the same objects as the list's first five entries, so the list
        // needs at least five, in this order.
        popup.groupCharacter = popup.listGroup[0];
        popup.groupItem = popup.listGroup[1];
        popup.groupSpecial = popup.listGroup[2];
        popup.groupDance = popup.listGroup[3];
        popup.groupSeasonal = popup.listGroup[4];
        popup.slotPrefab = Slot();
        // Comes last, when the rest of the content exists, and needs the controller that PopupRoot
        // returned at the start.
        BlockerOnTop(popup.PopupAnimatorController);
    });

    /// <summary>One owned item: the card face, its button, and the "EQUIPPED" tag.</summary>
    public static ObjectTemplate Slot() => new(nameof(InventorySlot), root =>
    {
        var rect = Rect(root);
        // The card has a fixed size instead of stretching to its parent like the popup.
        rect.SizeDelta = SlotSize;
        var face = ItemGridContent.CardFace(rect, 130f);
        var slot = root.AddComponent<InventorySlot>();
        slot._btnSelect = root.AddComponent<Button>();
        // The button sits on the card's root but uses the frame picture as its graphic.
        slot._btnSelect.TargetGraphic = face.Frame;
        slot._listSpriteBg = ItemGridContent.GradeBackgrounds;
        slot._listSpriteFrame = ItemGridContent.GradeFrames;
        slot._bgImg = face.Background;
        slot._frameImg = face.Frame;
        slot._itemIcon = face.Icon;
        slot.txtName = face.Name;
        slot.txtHealth = face.Health;
        slot.txtSpeed = face.Speed;
        slot.txtDamage = face.Attack;
        slot.txtTime = face.Time;
        slot.backLight = face.BackLight;
        slot._frameSelect = face.Selected;
        slot.newText = face.NewTag;
        var equipped = UiFactory.Image("Equipped", rect, Green, SpriteFactory.RoundedRect(20));
        // Lets a touch on the tag, and below on its caption, pass through to the card's button.
        equipped.RaycastTarget = false;
        // Pinned by its own top-left corner to the card's, then moved 6 left and 10 up, so it
        // sticks out slightly over the edge.
        equipped.RectTransform.Place(new Vector2(0f, 1f), new Vector2(-6f, 10f), new Vector2(150f, 46f), new Vector2(0f, 1f));
        var caption = UiFactory.Text("Caption", equipped.RectTransform, "EQUIPPED", 24f);
        caption.RaycastTarget = false;
        caption.RectTransform.Stretch();
        equipped.SceneObject.SetActive(false);
        slot.equipText = equipped.SceneObject;
    });

    /// <summary>
    /// Builds one line of the stats panel; top is the row's upper edge measured from the panel's
    /// top, so it is negative. The returned component holds the icon and the two texts that can
    /// change, while the caption stays fixed.
    /// </summary>
    private static IndexCharacter StatRow(RectTransform panel, string caption, Color tint, float top)
    {
        var row = UiFactory.Element("Row " + caption, panel);
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(440f, 90f), new Vector2(0.5f, 1f));
        var index = row.AddComponent<IndexCharacter>();
        index.icon = UiFactory.Image("Icon", row, tint, SpriteFactory.Circle(64));
        index.icon.RaycastTarget = false;
        index.icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(56f, 56f), new Vector2(0.5f, 0.5f));
        Label("Caption", row, caption, 34f, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(170f, 60f), Ink, TextAnchor.MiddleLeft)
            .RectTransform.Pivot = new Vector2(0f, 0.5f);
        // Columns across the 440 wide row: icon 2 to 58, caption 70 to 240, value 245 to 345,
        // change 355 to 440. The value is aligned right and the change left, so they meet at the
        // gap whatever their length.
        index.txtIndex = Label("Value", row, "0", 44f, new Vector2(0f, 0.5f), new Vector2(245f, 0f), new Vector2(100f, 70f), Ink, TextAnchor.MiddleRight);
        index.txtIndex.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // Starts empty, so the row shows no change until a text is set.
        index.txtPlusIndex = Label("Change", row, string.Empty, 36f, new Vector2(0f, 0.5f), new Vector2(355f, 0f), new Vector2(85f, 60f), Green, TextAnchor.MiddleLeft);
        index.txtPlusIndex.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return index;
    }
}
