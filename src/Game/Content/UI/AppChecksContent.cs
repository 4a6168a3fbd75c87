/*
 * Builds in code the objects that watch the connection and the game version, offer other apps and
 * hold the reminders. Build makes one canvas under the given root, hangs the checkers on it, and
 * hands each checker a popup that starts hidden. The promotion manager gets its app list and
 * templates while its object is switched off, and goes live only when complete. The popups share
 * CheckCard for their look, while FullPromotion, ListItem and ScrollSlot return templates whose
 * build function fills the root it is given.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// The app checks and services that sit with the services root, on a canvas of their own over the game: the
/// no-internet and update popups, the studio's other apps (with the full-screen promotion's place), and the
/// reminder notifications.
/// </summary>
public static class AppChecksContent
{
    /// <summary>Over everything of the game, the loading screen included: these popups stop the game, so they must be seen.</summary>
    public const int SortingOrder = 1100;

    public static void Build(Transform root)
    {
        var holder = new SceneObject("AppChecks", root);
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // All sizes below are in units of a 1080 by 1920 portrait screen: at that width a 900 wide
        // card leaves 90 units on either side.
        holder.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var rect = canvas.RectTransform;

        var internet = holder.AddComponent<InternetChecker>();
        // The checker keeps the popup's whole object, not its component, because that object is
        // what was switched off and has to be switched on to show it.
        internet.noInternetPopup = NoInternetPopup(rect).SceneObject;
        var version = holder.AddComponent<NewVersionChecker>();
        version.newVersionUpdatePopup = UpdatePopup(rect).SceneObject;

        var promotion = new SceneObject(nameof(MoregameManager), holder.Transform);
        var place = promotion.AddComponent<RectTransform>().Stretch();
        // The object is off while the manager is added and filled, and on again only after the
        // last field is set. It therefore never becomes active with its app list, templates or
        // parent missing; set any new field before the second SetActive.
        promotion.SetActive(false);
        var manager = promotion.AddComponent<MoregameManager>();
        manager.MoregameInforsDF = MoregameContent.Default();
        manager.MoregameFullTemplate = FullPromotion();
        manager.MoregameItemTemplate = ListItem();
        // Full-screen promotions get this stretched rectangle as their parent, so they cover the
        // canvas instead of taking the size of a small holder.
        manager.fullParent = place;
        promotion.SetActive(true);

        var notifications = new SceneObject(nameof(MobileNotificationManager), holder.Transform);
        notifications.AddComponent<MobileNotificationManager>().mobileNotificationConfigAND = NotificationSettings.Create();
    }

    /// <summary>
    /// Returns the root already hidden, with the popup component on the root and its button on the
    /// card. The single button needs less room than the update popup's two, hence a card of 900
    /// instead of 1000.
    /// </summary>
    private static RectTransform NoInternetPopup(RectTransform parent)
    {
        var (root, c) = CheckCard(parent, "NoInternetPopup", 900f, Sky, SpriteFactory.Icon.Cross, "NO INTERNET", "Check your connection\nand try again", 46f);
        var popup = root.AddComponent<InternetPopUp>();
        popup.retryButton = BigButton("Retry", c, "RETRY", Green, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(520f, 170f), 70f);
        root.SceneObject.SetActive(false);
        return root;
    }

    private static RectTransform UpdatePopup(RectTransform parent)
    {
        var (root, c) = CheckCard(parent, "NewVersionUpdatePopup", 1000f, Green, SpriteFactory.Icon.ArrowUp, "NEW VERSION",
            "A new version of the game is out.\nUpdate for the newest trials.", 42f);
        var popup = root.AddComponent<NewVersionUpdatePopup>();
        // Both buttons are measured from the card's bottom edge. Later sits at 45 and is 100 high,
        // Update sits at 180, so enlarging Later or moving it up soon makes the two meet.
        popup.updateBtn = BigButton("Update", c, "UPDATE", Green, new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(520f, 160f), 66f);
        popup.laterBtn = BigButton("Later", c, "Later", Grey, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(320f, 100f), 44f);
        root.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>A check's popup over a dark shade: a card with its badge, title and text; the caller adds its buttons.</summary>
    private static (RectTransform Root, RectTransform Card) CheckCard(RectTransform parent, string name, float height, Color badgeColor,
        SpriteFactory.Icon icon, string title, string text, float textSize)
    {
        // The root stretches over the parent and carries the shade, and the card is its child.
        // Callers get both: the root to hold the popup component and be switched on or off, the
        // card as parent for buttons.
        var root = UiFactory.Element(name, parent).Stretch();
        Backdrop(root, new Color(0.03f, 0.04f, 0.08f, 0.85f));
        var c = Panel("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, height)).RectTransform;
        var badge = UiFactory.Image("Icon", c, badgeColor, SpriteFactory.Circle(128));
        // Badge and mark are decoration, so they are taken out of tap detection.
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(200f, 200f));
        var mark = UiFactory.Image("Mark", badge.RectTransform, Color.White, SpriteFactory.IconSprite(icon, 96));
        mark.RaycastTarget = false;
        // An inset of 48 on each side of the 200 wide badge leaves the mark 104 units.
        mark.RectTransform.Stretch(48f, 48f, 48f, 48f);
        Label("Title", c, title, 84f, new Vector2(0.5f, 1f), new Vector2(0f, -375f), new Vector2(820f, 120f), Ink);
        Label("Text", c, text, textSize, new Vector2(0.5f, 1f), new Vector2(0f, -505f), new Vector2(820f, 150f), Grey);
        return (root, c);
    }

    /// <summary>The full-screen promotion: the featured app's picture, its download button and a close button.</summary>
    public static ObjectTemplate FullPromotion() => new("MoregameFull", root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect, new Color(0.03f, 0.04f, 0.08f, 0.92f));
        var full = root.AddComponent<MoreGameFullManager>();
        // Two picture holders are made, a tall one that stretches with the screen and a wide one
        // of fixed size. MoreGameFullManager receives the image and the object of each, so it can
        // fill one and hide the other.
        var portrait = UiFactory.Element("Portrait", rect).Stretch(60f, 260f, 60f, 200f);
        full.ImgPortrait = portrait.AddComponent<RawImage>();
        full.portraitContent = portrait.SceneObject;
        var landscape = UiFactory.Element("Landscape", rect);
        landscape.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(1000f, 560f));
        full.ImgLandscape = landscape.AddComponent<RawImage>();
        full.landscapeContent = landscape.SceneObject;
        Label("Tag", rect, "FROM OUR STUDIO", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(800f, 60f), Gold);
        full.downloadBtn = BigButton("Download", rect, "PLAY FREE", Green, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(600f, 170f), 70f);
        full.closeBtn = IconButton("Close", rect, string.Empty, Grey, new Vector2(1f, 1f), new Vector2(-40f, -60f), SpriteFactory.Icon.Cross, 110f);
        // With the pivot in its top right corner, the button keeps its distance of 40 and 60 units
        // from the screen's corner whatever its size.
        full.closeBtn.RectTransform.Pivot = new Vector2(1f, 1f);
    });

    /// <summary>An app of a promotion list: its icon over its name.</summary>
    public static ObjectTemplate ListItem() => new("MoregameItem", root =>
    {
        var rect = Rect(root);
        rect.SizeDelta = new Vector2(130f, 150f);
        var item = root.AddComponent<MoregameItemUi>();
        var icon = UiFactory.Element("Icon", rect);
        icon.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(110f, 110f));
        item.IconView = icon.AddComponent<RawImage>();
        // The name starts empty and the icon without a picture; both views are handed to the item
        // component to be filled.
        item.gameNameText = Label("Name", rect, string.Empty, 22f, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(130f, 36f), Color.White);
        var button = root.AddComponent<Button>();
        // The listener is bound to this very item, so each item built from the template answers
        // its own taps.
        button.OnClick.AddListener(item.OnClick);
    });

    /// <summary>A slot of a screen's promotion list: the app's icon, a tap opens its page.</summary>
    public static ObjectTemplate ScrollSlot() => new("MoregameSlot", root =>
    {
        var rect = Rect(root);
        rect.SizeDelta = new Vector2(150f, 150f);
        var frame = UiFactory.Image("Frame", rect, Color.White, SpriteFactory.RoundedRect(28));
        frame.RectTransform.Stretch();
        var slot = root.AddComponent<MoregameScrollSlotController>();
        var icon = UiFactory.Element("Icon", rect).Stretch(10f, 10f, 10f, 10f);
        slot.iconImage = icon.AddComponent<RawImage>();
        // The button sits on the frame, not on the root, and gets no listener here: the slot
        // controller receives it through slotButton.
        slot.slotButton = frame.AddComponent<Button>();
        slot.slotButton.TargetGraphic = frame;
    });

    /// <summary>The reminder texts: one day ahead, one of three lines.</summary>
    private static class NotificationSettings
    {
        /// <summary>
        /// Gives a new configuration on each call. A reminder for a further day needs a
        /// NotificationDay of its own in this list, with its own contents.
        /// </summary>
        public static MobileNotificationConfig Create() => new()
        {
            notificationDays =
            [
                new NotificationDay
                {
                    day = 1,
                    NotificationContents =
                    [
                        new NotificationContent { title = "The trials are waiting", text = "455 contestants are ready. Are you?" },
                        new NotificationContent { title = "Your daily reward is here", text = "Come back and claim today's prize." },
                        new NotificationContent { title = "Green light!", text = "A new round starts now. Run!" },
                    ],
                },
            ],
        };
    }
}
