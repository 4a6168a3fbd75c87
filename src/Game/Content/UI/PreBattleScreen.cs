/*
 * Builds the screen where the player picks, buys and upgrades a weapon before a round. Template
 * fills the root it is given from back to front, since later elements draw over earlier ones, and
 * stores each button, label and tick in the PreBattle component, which holds the references the
 * screen works with. BuildPreview adds a camera that renders into a texture, and a raw image in
 * the window shows that texture. StatRow, PriceTag and Booster make the repeated pieces and hand
 * back the parts that change while the screen is open.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// The pre-battle screen's template: the cash at the top, the weapon turning in its window between the arrows with
/// its name and level, the stat card with the next level's gains, the buy, equip and level-up buttons, the two
/// video boosters and the big PLAY button. The weapon is drawn by a small camera of its own into the window.
/// </summary>
public static class PreBattleScreen
{
    public static ObjectTemplate Template() => new(nameof(PreBattle), root =>
    {
        var rect = Rect(root).Stretch();
        var screen = root.AddComponent<PreBattle>();
        // White leaves the gradient's own colours untinted; its 0.92 alpha lets a little of what
        // lies behind show through.
        var sheet = Backdrop(rect, Color.White);
        sheet.Sprite = SpriteFactory.Gradient(new Color(0.1f, 0.12f, 0.22f, 0.92f), new Color(0.05f, 0.28f, 0.3f, 0.92f));

        screen.btnClose = IconButton("Close", rect, string.Empty, Grey, new Vector2(0f, 1f), new Vector2(50f, -60f), SpriteFactory.Icon.Cross, 120f);
        var cash = Panel("Cash", rect, new Vector2(1f, 1f), new Vector2(-40f, -65f), new Vector2(380f, 110f), new Color(0f, 0f, 0f, 0.35f), 40);
        screen.txtYourCash = IconAmount("Amount", cash.RectTransform, AmountKind.Coin, new Vector2(0.5f, 0.5f), Vector2.Zero, 360f, "0", 56f, Color.White);
        Label("Title", rect, "CHOOSE YOUR GUN", 80f, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(1000f, 110f));

        // The weapon's window and the arrows either side.
        var window = Panel("Window", rect, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(760f, 520f), new Color(1f, 1f, 1f, 0.12f), 60);
        // The inset of 10 on each side leaves 740 by 500 of the window, a ratio of 1.48. The
        // preview texture is 512 by 352, about 1.45, so the weapon is stretched by less than two
        // percent; change the two sizes together.
        var view = UiFactory.Element("View", window.RectTransform).Stretch(10f, 10f, 10f, 10f);
        // Has to come before the raw image is filled, because the camera's target texture is
        // created in this call. The spawn point goes to the screen as the place for the weapon on
        // show.
        var preview = BuildPreview(root, out var spawn);
        view.AddComponent<RawImage>().Texture = preview.TargetTexture;
        screen.spawnPoitnt = spawn;
        screen.btnPrevious = IconButton("Previous", rect, string.Empty, Sky, new Vector2(0.5f, 1f), new Vector2(-450f, -560f), SpriteFactory.Icon.ArrowLeft, 120f);
        screen.btnNext = IconButton("Next", rect, string.Empty, Sky, new Vector2(0.5f, 1f), new Vector2(450f, -560f), SpriteFactory.Icon.ArrowRight, 120f);
        // Unlike the booster ticks, this one is left active here, so its first state is up to the
        // screen's own code.
        var tick = UiFactory.Image("Equipped", window.RectTransform, Green, SpriteFactory.Circle(96));
        tick.RaycastTarget = false;
        tick.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(84f, 84f));
        var mark = UiFactory.Image("Mark", tick.RectTransform, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.Check, 96));
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch(14f, 14f, 14f, 14f);
        screen.tickWeapon = tick.SceneObject;
        screen.txtName = Label("Name", rect, "GLOCK 18", 64f, new Vector2(0.5f, 1f), new Vector2(0f, -900f), new Vector2(800f, 80f));
        screen.txtLevelWeapon = Label("Level", rect, "Level 1", 44f, new Vector2(0.5f, 1f), new Vector2(0f, -982f), new Vector2(600f, 60f), Gold);

        // The stats.
        var card = Panel("Stats", rect, new Vector2(0.5f, 1f), new Vector2(0f, -1065f), new Vector2(900f, 250f));
        // The rows sit at 70, 0 and -70 and are 60 high, so they stand 10 apart and the outer ones
        // end at 100 and -100, inside the card's half height of 125.
        var info = card.AddComponent<WeaponInfor>();
        (info.txtFireRate, info.txtFireRateBonus) = StatRow(card.RectTransform, "FIRE RATE", 70f);
        (info.txtDame, info.txtDameBonus) = StatRow(card.RectTransform, "DAMAGE", 0f);
        (info.txtRange, info.txtRangeBonus) = StatRow(card.RectTransform, "RANGE", -70f);
        screen.weaponInfor = info;

        // Buy, equip and level up share one place; only the fitting ones show.
        var actionAt = new Vector2(0f, -1345f);
        // Shared by the four action buttons so they cover exactly the same spot; any two active
        // together would overlap.
        var actionSize = new Vector2(560f, 150f);
        screen.btnBuy = BigButton("Buy", rect, "BUY", Gold, new Vector2(0.5f, 1f), actionAt, actionSize, 56f);
        screen.txtPrice = PriceTag(screen.btnBuy);
        screen.btnEquip = BigButton("Equip", rect, "EQUIP", Sky, new Vector2(0.5f, 1f), actionAt, actionSize, 60f);
        screen.btnLevelUp = BigButton("LevelUp", rect, "LEVEL UP", Green, new Vector2(0.5f, 1f), actionAt, actionSize, 56f);
        // Fetched before the price tag is added, while the caption is the button's own text, so
        // the level-up caption cannot be mistaken for the price. Passing true finds it even if it
        // is inactive.
        screen.txtLevelUp = screen.btnLevelUp.SceneObject.GetComponentInChildren<Text>(true);
        screen.txtPriceUpgrade = PriceTag(screen.btnLevelUp);
        // The video variant gets an ad badge in place of a price tag, which is why the loop that
        // makes room for prices leaves it out.
        screen.btnLevelUpAds = BigButton("LevelUpAds", rect, "LEVEL UP", Pink, new Vector2(0.5f, 1f), actionAt, actionSize, 56f);
        AdBadge(screen.btnLevelUpAds);
        // Moves the captions clear of the price, which is anchored at 0.3 of the button's height,
        // 45 units up on a button 150 high. The lookup counts on the caption coming before the
        // price's text among the button's children.
        foreach (var b in new[] { screen.btnBuy, screen.btnLevelUp })
        {
            b.SceneObject.GetComponentInChildren<Text>(true)!.RectTransform.Stretch(10f, 60f, 10f, 0f);
        }

        // The boosters.
        screen.btnX2Dame = Booster(rect, "X2Dame", "x2 DAMAGE", new Vector2(-240f, -1525f), out var x2Tick);
        screen.tickX2dame = x2Tick;
        screen.btnTeammate = Booster(rect, "Teammate", "+1 TEAMMATE", new Vector2(240f, -1525f), out var mateTick);
        screen.tickTeammate = mateTick;

        screen.btnPlay = BigButton("Play", rect, "PLAY", Pink, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(700f, 170f), 80f);
    });

    /// <summary>The camera that draws the weapon on show into the window, and the point the weapon hangs from.</summary>
    private static Camera BuildPreview(SceneObject root, out Transform spawn)
    {
        // Made under the screen's root, so the rig belongs to the screen instead of standing loose
        // in the scene.
        var rig = new SceneObject("WeaponPreview", root.Transform);
        var point = new SceneObject("SpawnPoint", rig.Transform);
        // A quarter turn about the up axis lays the point's forward axis across the camera's view,
        // as the camera looks along the rig's depth axis.
        point.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        spawn = point.Transform;
        var camObject = new SceneObject("PreviewCamera", rig.Transform);
        camObject.Transform.LocalPosition = new Vector3(0f, 0f, -1.5f);
        var cam = camObject.AddComponent<Camera>();
        // At 1.5 units from the spawn point, a vertical angle of 30 degrees takes in 2 * 1.5 *
        // tan(15) = about 0.8 units of height, which limits how large a weapon fits in the window.
        cam.FieldOfView = 30f;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 6f;
        // Cameras draw from the lowest depth up, so the weapon's picture is rendered ahead of
        // cameras with a higher depth.
        cam.Depth = -2f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0.16f, 0.2f, 0.3f);
        cam.TargetTexture = new RenderTexture(512, 352, "WeaponPreview");
        rig.AddComponent<PreviewRig>();
        return cam;
    }

    /// <summary>
    /// Hangs the name from the card's left edge, the value near its centre and the bonus from its
    /// right edge, all at the same height. The value comes first in the result, and callers unpack
    /// the pair in that order.
    /// </summary>
    private static (Text Value, Text Bonus) StatRow(RectTransform card, string name, float y)
    {
        Label(name + " Name", card, name, 44f, new Vector2(0f, 0.5f), new Vector2(50f, y), new Vector2(360f, 60f), Ink, TextAnchor.MiddleLeft);
        var value = Label(name + " Value", card, "0.00", 48f, new Vector2(0.5f, 0.5f), new Vector2(80f, y), new Vector2(220f, 60f), Ink);
        var bonus = Label(name + " Bonus", card, "+0.00", 44f, new Vector2(1f, 0.5f), new Vector2(-40f, y), new Vector2(200f, 60f), Green);
        return (value, bonus);
    }

    private static Text PriceTag(Button button)
    {
        var tag = IconAmount("Price", button.RectTransform, AmountKind.Coin, new Vector2(0.5f, 0.3f), Vector2.Zero, 400f, "0", 44f, Color.White);
        return tag;
    }

    /// <summary>
    /// Makes a video button with a tick in its corner. The tick takes no raycasts, so a tap on it
    /// still reaches the button, and it is handed back hidden for the screen to show.
    /// </summary>
    private static Button Booster(RectTransform parent, string name, string caption, Vector2 at, out SceneObject tick)
    {
        var button = BigButton(name, parent, caption, Teal, new Vector2(0.5f, 1f), at, new Vector2(440f, 130f), 44f);
        AdBadge(button);
        var mark = UiFactory.Image("Tick", button.RectTransform, Green, SpriteFactory.Circle(96));
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(70f, 70f));
        var check = UiFactory.Image("Mark", mark.RectTransform, Color.White, SpriteFactory.IconSprite(SpriteFactory.Icon.Check, 96));
        check.RaycastTarget = false;
        check.RectTransform.Stretch(12f, 12f, 12f, 12f);
        tick = mark.SceneObject;
        tick.SetActive(false);
        return button;
    }
}
