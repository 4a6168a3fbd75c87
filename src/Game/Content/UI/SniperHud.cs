using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The sniper's in-game canvas on a portrait screen: the clock and the light gauge at the top, the bullets left
/// at the bottom left, the round red AIM button at the bottom centre (shown on red), the scope overlay (a dark
/// surround with a round window, a fine crosshair and a red dot), the 3-2-1 and the hint.
/// </summary>
public static class SniperHud
{
    public static readonly Color AimRed = new(0.92f, 0.14f, 0.2f);
    public static readonly Color BulletGold = new(1f, 0.78f, 0.2f);

    /// <summary>The diameter of the scope's round window, in reference pixels (the screen is 1080 wide).</summary>
    public const float ScopeDiameter = 1040f;

    public sealed record Parts(
        RectTransform Root,
        Text Clock,
        Text Countdown,
        SceneObject Tutorial,
        SliderSniper Gauge,
        Text Bullets,
        List<SceneObject> BulletIcons,
        SceneObject AimPanel,
        Button AimButton,
        SceneObject Scope);

    public static Parts Build()
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var rect = canvas.RectTransform;

        // The scope sits under everything else, so the gauge, the clock and the bullets read through it.
        var scope = BuildScope(rect);
        var root = ScreenKit.HudRoot(rect);

        var (clock, _) = ClockHud.Build(root, "TimeoutTxt", "01:00", new Vector2(0.5f, 0.94f), Vector2.Zero);

        var parts = LightGaugeHud.Build(root, "SliderSniper", SliderSniper.GreenText, new Vector2(0.5f, 0.86f));
        var gauge = parts.Root.AddComponent<SliderSniper>();
        gauge.mySlider = parts.Slider;
        gauge.fillImg = parts.Fill;
        gauge.lightTxt = parts.Light;
        gauge.skullObj = parts.Skull;
        parts.Stop.SetActive(false);

        var (bullets, icons) = BuildBullets(root);
        var (aimPanel, aimButton) = BuildAimButton(root);

        var countdown = UiFactory.Text("CountdownTxt", root, "3", 320f);
        countdown.RaycastTarget = false;
        countdown.RectTransform.Place(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(600f, 400f));
        countdown.SceneObject.SetActive(false);

        var tutorial = UiFactory.Element("Tutorial", root);
        tutorial.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1040f, 120f));
        var hintBack = UiFactory.Image("Back", tutorial, new Color(0f, 0f, 0f, 0.45f), SpriteFactory.RoundedRect(40));
        hintBack.RaycastTarget = false;
        hintBack.RectTransform.Stretch();
        var hint = UiFactory.Text("Hint", tutorial, "ON RED, SHOOT ALL MARKED RUNNERS ONLY\nTAP AIM, HOLD, DRAG ONTO ONE, LIFT TO SHOOT", 36f);
        hint.RaycastTarget = false;
        hint.RectTransform.Stretch();
        tutorial.SceneObject.SetActive(false);
        return new Parts(root, clock, countdown, tutorial.SceneObject, gauge, bullets, icons, aimPanel, aimButton, scope);
    }

    /// <summary>A dark card at the bottom left: a big count and one golden round per bullet.</summary>
    private static (Text Count, List<SceneObject> Icons) BuildBullets(RectTransform root)
    {
        var card = UiFactory.Image("Bullets", root, new Color(0f, 0f, 0f, 0.5f), SpriteFactory.RoundedRect(40));
        card.RaycastTarget = false;
        card.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40f, 150f), new Vector2(330f, 190f), new Vector2(0f, 0f));
        var count = UiFactory.Text("TotalBulletTxt", card.RectTransform, "3", 110f);
        count.RaycastTarget = false;
        count.RectTransform.Place(new Vector2(0.24f, 0.5f), Vector2.Zero, new Vector2(140f, 160f));
        var icons = new List<SceneObject>();
        for (var i = 0; i < GameSniperController.MaxShownBullets; i++)
        {
            var round = UiFactory.Image("Bullet" + i, card.RectTransform, BulletGold, SpriteFactory.RoundedRect(14));
            round.RaycastTarget = false;
            round.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-10f + (i * 36f), 0f), new Vector2(26f, 104f), new Vector2(0f, 0.5f));
            icons.Add(round.SceneObject);
        }

        return (count, icons);
    }

    /// <summary>The aiming-point control: a round red button with a ring and "AIM", within the thumb's reach.</summary>
    private static (SceneObject Panel, Button Button) BuildAimButton(RectTransform root)
    {
        var panel = UiFactory.Element("AimingPointPanel", root);
        panel.Place(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(300f, 300f));
        var face = UiFactory.Image("AimingPointBtn", panel, AimRed, SpriteFactory.Circle(256));
        face.RectTransform.Stretch();
        var button = face.AddComponent<Button>();
        button.TargetGraphic = face;
        var ring = UiFactory.Image("Ring", face.RectTransform, Color.White, SpriteFactory.Ring(256, 14));
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch(34f, 34f, 34f, 34f);
        var cross = UiFactory.Image("CrossH", face.RectTransform, Color.White);
        cross.RaycastTarget = false;
        cross.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 8f));
        var crossV = UiFactory.Image("CrossV", face.RectTransform, Color.White);
        crossV.RaycastTarget = false;
        crossV.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 150f));
        var label = UiFactory.Text("Caption", panel, "AIM", 64f);
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(300f, 80f));
        panel.Transform.LocalScale = Vector3.Zero;
        return (panel.SceneObject, button);
    }

    /// <summary>
    /// The scope overlay, hidden (scale 0) until the scope opens: black above and below a square whose picture
    /// is dark outside a round window, a fine black crosshair with thicker outer ends, and a red dot in the middle.
    /// </summary>
    private static SceneObject BuildScope(RectTransform parent)
    {
        var scope = UiFactory.Panel("GunCenter", parent);
        var black = new Color(0.02f, 0.02f, 0.03f, 1f);
        var window = UiFactory.Image("Window", scope, Color.White, ScopeWindow());
        window.RaycastTarget = false;
        window.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ScopeDiameter, ScopeDiameter));
        var top = UiFactory.Image("Top", scope, black);
        top.RaycastTarget = false;
        top.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1400f, ((1920f - ScopeDiameter) / 2f) + 2f), new Vector2(0.5f, 1f));
        var bottom = UiFactory.Image("Bottom", scope, black);
        bottom.RaycastTarget = false;
        bottom.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1400f, ((1920f - ScopeDiameter) / 2f) + 2f), new Vector2(0.5f, 0f));
        foreach (var (name, size, offset) in new (string, Vector2, Vector2)[]
        {
            ("HairH", new Vector2(ScopeDiameter, 3f), Vector2.Zero),
            ("HairV", new Vector2(3f, ScopeDiameter), Vector2.Zero),
            ("PostL", new Vector2(300f, 14f), new Vector2(-(ScopeDiameter / 2f) + 150f, 0f)),
            ("PostR", new Vector2(300f, 14f), new Vector2((ScopeDiameter / 2f) - 150f, 0f)),
            ("PostB", new Vector2(14f, 300f), new Vector2(0f, -(ScopeDiameter / 2f) + 150f)),
        })
        {
            var line = UiFactory.Image(name, scope, black);
            line.RaycastTarget = false;
            line.RectTransform.Place(new Vector2(0.5f, 0.5f), offset, size);
        }

        var dot = UiFactory.Image("Dot", scope, AimRed, SpriteFactory.Circle(64));
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16f, 16f));
        scope.Transform.LocalScale = Vector3.Zero;
        return scope.SceneObject;
    }

    private static Sprite? scopeWindow;

    /// <summary>Black outside a circle, clear inside, with a soft dark rim: the look through the tube.</summary>
    private static Sprite ScopeWindow()
    {
        if (scopeWindow != null)
        {
            return scopeWindow;
        }

        const int size = 256;
        var texture = new Texture2D("scope", size, size);
        var centre = new Vector2(size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / (size / 2f);
                var alpha = Math.Clamp((d - 0.9f) / 0.1f, 0f, 1f);
                texture.SetPixel(x, y, new Color(0.02f, 0.02f, 0.03f, alpha));
            }
        }

        return scopeWindow = new Sprite(texture);
    }
}
