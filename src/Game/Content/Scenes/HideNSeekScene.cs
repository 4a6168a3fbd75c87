/*
 * Assembles the hide and seek yard in code. Build registers the pooled content, sets the light and
 * the camera rig, lets BuildHud make the canvas, and then hands the widgets and the two character
 * templates to the round controller, which is switched on last. Contestant is the common base of
 * the player and the AI rivals; each template then adds its own way of moving. The Hud record only
 * carries references from BuildHud to Build.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;
using static Harrowfield.Content.ScenePrimitives;

namespace Harrowfield.Content;

/// <summary>
/// The hide and seek yard "HideNSeek_Mode": the level's map, the round controller in its middle with the eight
/// contestants on their ring, the camera over the yard, and the in-game canvas: the timer, the 3-2-1, the hint,
/// the Hide or Seek choice, the stick at the bottom and the booster ring.
/// </summary>
public static class HideNSeekScene
{
    public const string SceneName = nameof(AllScenes.HideNSeek_Mode);

    /// <summary>The rest pose: high over the yard's south edge, looking down over the whole yard.</summary>
    public static readonly Vector3 CameraRest = new(0f, 33f, -14f);
    /// <summary>
    /// Pitch and height belong together: from 33 up, a 66 degree look meets the ground 33 / tan 66,
    /// about 14.7, ahead, which from z -14 is close to the yard's middle.
    /// </summary>
    public static readonly Vector3 CameraRestEuler = new(66f, 0f, 0f);

    /// <summary>
    /// The follow view: behind and well above the player, so the walls and the cones around read. The portrait
    /// screen's narrow view from the default 4 up and 5 back, at 20 degrees, would show little more than the player
    /// and the wall next to it.
    /// </summary>
    public static readonly Vector3 FollowOffset = new(0f, 16f, -10f);
    /// <summary>
    /// Matches FollowOffset: 16 / tan 58 is 10, exactly the set-back, so the view centres on the
    /// player's feet. Change the height, the distance or this pitch alone and the player slides off
    /// the middle.
    /// </summary>
    public static readonly Vector3 FollowEuler = new(58f, 0f, 0f);

    /// <summary>Where the stick's base rests and a thumb starts, in reference pixels (1080x1920, y down).</summary>
    public static readonly Vector2 StickCentre = new(540f, 1560f);

    /// <summary>The stick's base radius in reference pixels.</summary>
    public const float StickRadius = 160f;

    /// <summary>
    /// Against HiderSpeed a player in a straight chase gains 5 - 3.4 = 1.6 units a second, which is
    /// what makes catching a fleeing rival possible without a booster.
    /// </summary>
    public const float PlayerSpeed = 5f;
    public const float HiderSpeed = 3.4f;

    /// <summary>
    /// Used as a pivot: the anchored point of an element becomes its middle, so it is placed and
    /// scaled around its centre.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color HideGreen = new(0.2f, 0.74f, 0.4f);
    /// <summary>
    /// Tints the Seek button and the contestants' outline. The ground ring and its pool template
    /// take HideNSeekProps.SeekRed, a separate value, so a change here does not reach them.
    /// </summary>
    private static readonly Color SeekRed = new(0.95f, 0.25f, 0.3f);

    /// <summary>
    /// The order matters: templates are registered and the canvas is built before the controller is
    /// filled in, and the controller is activated only when it holds all its references.
    /// </summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var store = PlatformServices.Current.Resources;
        HideNSeekMaps.Register(store);
        HideNSeekProps.Register(store);
        ScenePrimitives.Daylight(new Vector3(55f, -35f, 0f), 0.7f, new Color(0.45f, 0.45f, 0.5f), new Color(0.45f, 0.7f, 0.95f), new Color(0.9f, 0.95f, 1f));

        new SceneObject(nameof(CanvasManager)).AddComponent<CanvasManager>();
        _ = Layers.Character;
        HideNSeekLayers.IgnoreContestantCollisions(true);

        var rig = MainCamera<CameraHideNSeek>(CameraRest, CameraRestEuler);
        rig.posViewMainChar = FollowOffset;
        rig.rotViewMainChar = FollowEuler;

        var hud = BuildHud();

        var round = RoundController<GameHideNSeekController>(AllScenes.HideNSeek_Mode);
        round.timeoutTxt = hud.Timer;
        round.timerBack = hud.TimerBack;
        round.countdownStartTxt = hud.Countdown;
        round.tutorial = hud.Tutorial;
        round.panelHideNSeek = hud.Choice;
        round.btnHide = hud.Hide;
        round.btnSeek = hud.Seek;
        round.joystick = hud.Stick;
        round.joystickVisual = hud.StickVisual;
        round.listUIingameTransform.Add(hud.Top);
        // The player's template is made per call because it captures this canvas's booster ring;
        // RivalTemplate needs nothing from the scene and is a single shared instance.
        round.mainCharPrefab = PlayerTemplate(hud.Ring);
        round.playerAIprefab = RivalTemplate;
        PauseMenu.AttachTo(round, hud.Root, null);
        // Must stay the last step. Whatever the controller reads when it wakes has to be assigned
        // above this line.
        round.SceneObject.SetActive(true);
    }

    /// <summary>The player: the contestant on its yellow ring with an arrow over the head, a trail for the speed booster.</summary>
    public static ObjectTemplate PlayerTemplate(Image? ring) => new("MainCharacterHideNSeek", root =>
    {
        var (body, outline) = Contestant(root, marker: true);
        // The player is a dynamic body, so walls stop it through physics; the rivals are kinematic
        // and follow their navigation agent instead.
        body.IsKinematic = false;
        var player = root.AddComponent<MainCharacterHideNSeek>();
        player.rb = body;
        player.outline = outline;
        player.speed = PlayerSpeed;
        player.pickupItems = ring;
        player.hideMaterial = new Material(new Color(0.75f, 0.85f, 1f, 0.3f), "Hidden");
        // Masks hold one bit per layer, so the layer index is shifted into place: index 3 would
        // give 8. Passing the bare index would select other layers.
        player.characterLayer = new LayerMask(1 << Layers.Character);
        player.charSeekLayer = new LayerMask(1 << HideNSeekLayers.CharSeek);

        var arrow = new SceneObject("Arrow", root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
        var tip = Part("Tip", arrow.Transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.32f, 0.32f, 0.08f), new Material(CharacterModelBuilder.MarkerColor, "Arrow") { Unlit = true });
        // Turned 45 degrees, the square tip becomes a diamond whose corners lie 0.32 * 1.41 / 2,
        // about 0.23, from its centre. The stem starts 0.10 above that centre, so the two overlap
        // and read as one arrow.
        tip.Transform.LocalRotation = Rotation.Euler(0f, 0f, 45f);
        Part("Stem", arrow.Transform, PrimitiveType.Cube, new Vector3(0f, 0.28f, 0f), new Vector3(0.14f, 0.36f, 0.08f), new Material(CharacterModelBuilder.MarkerColor, "Arrow stem") { Unlit = true });
        player.arrowMain = arrow.Transform;

        var trail = new SceneObject("TrailSpeed", root.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.3f);
        var sparks = trail.AddComponent<ParticleSystem>();
        sparks.Shape = ParticleShape.Sphere;
        // At 30 a second and 0.5 seconds of life about 15 sparks are alive at once, well under the
        // cap of 60.
        sparks.RateOverTime = 30f;
        sparks.StartSpeed = 0.4f;
        sparks.StartLifetime = 0.5f;
        sparks.StartSize = 0.16f;
        sparks.StartColor = new Color(0.4f, 0.8f, 1f);
        sparks.MaxParticles = 60;
        trail.SetActive(false);
        player.trailSpeed = trail;
    });

    /// <summary>An AI contestant walking on the navigation surface.</summary>
    public static ObjectTemplate RivalTemplate { get; } = new("PlayerAIhideNseek", root =>
    {
        var (body, outline) = Contestant(root, marker: false);
        // The agent moves this object. A dynamic body would have forces and contacts pushing
        // against the agent's steering.
        body.IsKinematic = true;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = HiderSpeed;
        agent.Acceleration = 14f;
        // Quick to react: a full about-turn takes 180 / 540, a third of a second, and full speed
        // is reached in 3.4 / 14, about 0.24 seconds.
        agent.AngularSpeed = 540f;
        agent.Radius = 0.35f;
        var ai = root.AddComponent<PlayerAIhideNseek>();
        ai.rb = body;
        ai.agent = agent;
        ai.outline = outline;
        ai.characterLayer = new LayerMask(1 << Layers.Character);
        ai.charSeeklayer = new LayerMask(1 << HideNSeekLayers.CharSeek);
        ai.avoidMask = new LayerMask(1 << Layers.Obstacle);
    });

    /// <summary>
    /// Gives a root what player and rival share: model, layer, capsule, body and outline. Gravity
    /// is off and height is frozen, so a contestant stays at the height it is placed at, and frozen
    /// rotation keeps contacts from tipping or spinning it. Callers choose IsKinematic themselves.
    /// </summary>
    private static (Rigidbody Body, Outline Outline) Contestant(SceneObject root, bool marker)
    {
        var model = CharacterModelBuilder.BuildOnRoot(root, marker);

        // The seeker's cone and its light both search this layer, so a contestant placed on
        // another one would go unseen.
        root.Layer = Layers.Character;
        CharacterModelBuilder.RootCapsule(root);
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var outline = root.AddComponent<Outline>();
        outline.OutlineColor = SeekRed;
        outline.OutlineWidth = 3f;
        outline.Opacity = 0.8f;
        outline.Enabled = false;
        return (body, outline);
    }

    private sealed record Hud(RectTransform Root, Transform Top, Text Timer, Text Countdown, SceneObject Tutorial, SceneObject Choice,
        Button Hide, Button Seek, Joystick Stick, Transform StickVisual, Image Ring, SceneObject TimerBack);

    private static Hud BuildHud()
    {
        var canvas = UiFactory.Canvas("CanvasGamePlay", 10);
        var root = ScreenKit.HudRoot(canvas.RectTransform);

        // The stick first, so every other control lies over its touch area.
        var area = UiFactory.Image("Joystick", root, Color.Clear);
        // Covers the full width and the lowest 900 of 1920 units. The image is clear but still
        // takes touches, which is how the stick gets them.
        area.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(1080f, 900f), new Vector2(0.5f, 0f));
        var stick = area.AddComponent<Joystick>();
        // The base that the stick measures from is never scaled; only its pictures scale in and out.
        var bg = UiFactory.Element("Base", area.RectTransform);
        // StickCentre counts down from the top while the anchor is at the bottom edge, hence the
        // subtraction: 1920 - 1560 puts the base 360 above the bottom.
        bg.Place(new Vector2(0.5f, 0f), new Vector2(0f, 1920f - StickCentre.Y), new Vector2(2f * StickRadius, 2f * StickRadius), Centre);
        var visual = UiFactory.Element("Visual", bg).Stretch();
        var disc = UiFactory.Image("Disc", visual, Ink.WithAlpha(0.35f), SpriteFactory.Circle(256));
        // The pictures ignore touches so that the press lands on the area that carries the
        // Joystick.
        disc.RaycastTarget = false;
        disc.RectTransform.Stretch();
        var rim = UiFactory.Image("Rim", visual, Color.White.WithAlpha(0.8f), SpriteFactory.Ring(256, 14));
        rim.RaycastTarget = false;
        rim.RectTransform.Stretch();
        var knob = UiFactory.Image("Knob", visual, Color.White, SpriteFactory.Circle(128));
        knob.RaycastTarget = false;
        knob.RectTransform.SizeDelta = new Vector2(140f, 140f);
        stick.Background = bg;
        stick.Handle = knob.RectTransform;
        stick.Mode = JoystickMode.Floating;
        area.SceneObject.SetActive(false);

        var top = UiFactory.Panel("Top", root);
        var (timer, timerBack) = ClockHud.Build(top, "TimeoutTxt", "00:00", new Vector2(0.5f, 0.945f), Vector2.Zero);
        timer.Enabled = false;
        timerBack.SceneObject.SetActive(false);

        var countdown = UiFactory.Text("CountdownTxt", root, "3", 320f);
        countdown.RaycastTarget = false;
        countdown.RectTransform.Place(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(600f, 400f));
        // Hidden twice over: to show the count, the object has to be activated and its scale
        // raised from zero.
        countdown.Transform.LocalScale = Vector3.Zero;
        countdown.SceneObject.SetActive(false);

        var tutorial = UiFactory.Element("Tutorial", root);
        tutorial.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(940f, 220f));
        var hintBack = UiFactory.Image("Back", tutorial, new Color(0f, 0f, 0f, 0.5f), SpriteFactory.RoundedRect(40));
        hintBack.RaycastTarget = false;
        hintBack.RectTransform.Stretch();
        var hint = UiFactory.Text("Hint", tutorial, "HIDE: KEEP OUT OF THE SEEKER'S LIGHT\nSEEK: CAGE EVERYONE YOUR LIGHT FINDS", 46f);
        hint.RaycastTarget = false;
        hint.RectTransform.Stretch();
        tutorial.SceneObject.SetActive(false);

        var choice = UiFactory.Element("PanelHideNSeek", root).Stretch();
        var card = Panel("Card", choice, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(1000f, 520f), new Color(0f, 0f, 0f, 0.45f));
        card.RectTransform.Pivot = Centre;
        card.RaycastTarget = false;
        Label("ChooseTxt", choice, "HIDE OR SEEK?", 84f, new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(1000f, 130f)).RectTransform.Pivot = Centre;
        // The anchors keep the pair apart: on a 1080 wide root the centres are at about 292 and
        // 788, and with 420 wide buttons a gap of some 76 is left between them.
        var hide = BigButton("BtnHide", choice, "HIDE", HideGreen, new Vector2(0.27f, 0.24f), Vector2.Zero, new Vector2(420f, 180f), 84f);
        var seek = BigButton("BtnSeek", choice, "SEEK", SeekRed, new Vector2(0.73f, 0.24f), Vector2.Zero, new Vector2(420f, 180f), 84f);
        hide.RectTransform.Pivot = Centre;
        seek.RectTransform.Pivot = Centre;
        Label("HideSub", choice, "STAY FREE TILL 00:00", 38f, new Vector2(0.27f, 0.18f), Vector2.Zero, new Vector2(460f, 60f)).RectTransform.Pivot = Centre;
        // The 7 is fixed text: eight contestants less the seeker. It has to be changed by hand if
        // the number of contestants changes.
        Label("SeekSub", choice, "CAGE ALL 7 IN TIME", 38f, new Vector2(0.73f, 0.18f), Vector2.Zero, new Vector2(460f, 60f)).RectTransform.Pivot = Centre;
        choice.SceneObject.SetActive(false);

        // The booster pad's progress ring, over the player while it stands on a pad (empty, it draws nothing).
        var ring = UiFactory.Image("PickupItems", root, new Color(1f, 0.85f, 0.2f), SpriteFactory.Ring(256, 34));
        ring.RaycastTarget = false;
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;

        // Tutorial and choice share a type, and so do hide and seek, so swapped arguments would
        // still compile.
        return new Hud(root, top.Transform, timer, countdown, tutorial.SceneObject, choice.SceneObject, hide, seek, stick, visual.Transform, ring, timerBack.SceneObject);
    }
}
