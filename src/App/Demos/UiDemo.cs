/*
 * Builds a sample of the UI kit in code: a small world with a capsule, two speakers, and three
 * stacked canvases filled by one builder method each part. Build passes the shared pieces along:
 * the effects speaker and its blip go to the list and the popup, the mixer to the volume slider,
 * and the joystick to the StickWalker on the capsule. Once built, the screen runs on button and
 * slider listeners and on StickWalker's Update. The popup's builder returns its root object, which
 * the POPUP button switches on and GOT IT switches off.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.App.Demos;

/// <summary>
/// The UI kit on one screen: a menu canvas with a currency bar, a scroll list of 100 contestants and a music
/// volume slider; a joystick that walks a capsule across the sand; a popup canvas above it opened by the big
/// button; an always-on-top canvas with a toast; and a world-space health bar over the capsule. A looping tune
/// plays through the "Music" group, button blips through "SoundFX".
/// </summary>
public static class UiDemo
{
    public const string SceneName = "UI";

    private static readonly Color Ink = new(0.12f, 0.13f, 0.2f);
    private static readonly Color Panel = new(1f, 1f, 1f, 0.92f);
    private static readonly Color Green = new(0.2f, 0.78f, 0.42f);
    private static readonly Color Pink = new(1f, 0.3f, 0.5f);
    private static readonly Color Gold = new(1f, 0.8f, 0.15f);

    public static void Build(Scene scene)
    {
        _ = scene;
        var capsule = BuildWorld();
        // An audio system has to be running before Build is called. The ! only quiets the
        // compiler, and a null would throw at the first use of Mixer.
        var audio = AudioSystem.Current!;
        var blip = AudioSynth.Sweep("blip", 660f, 990f, 0.09f, Waveform.Triangle, Envelope.Pluck, 0.5f);
        var sfx = new SceneObject("SoundFX speaker").AddComponent<AudioSource>();
        // Effects and music go through separate mixer groups, so the volume slider can turn the
        // tune down without touching the blips.
        sfx.OutputAudioMixerGroup = audio.Mixer.FindGroup("SoundFX");
        var music = new SceneObject("Music speaker").AddComponent<AudioSource>();
        music.OutputAudioMixerGroup = audio.Mixer.FindGroup("Music");
        music.Clip = Tune();
        music.Loop = true;
        music.Volume = 0.5f;

        var menu = UiFactory.Canvas("Menu", 0);
        var popup = UiFactory.Canvas("Popup", 1);
        // The highest sort order keeps the toast visible over the popup and its shade.
        var top = UiFactory.Canvas("AlwaysOnTop", 2);
        BuildTopBar(menu.RectTransform);
        BuildList(menu.RectTransform, sfx, blip);
        var stick = BuildJoystick(menu.RectTransform);
        capsule.AddComponent<StickWalker>().Stick = stick;
        BuildSlider(menu.RectTransform, audio.Mixer);
        var dialog = BuildPopup(popup.RectTransform, sfx, blip);
        var open = MakeButton(menu.RectTransform, "Open popup", "POPUP", Pink, new Vector2(400, 170));
        // Anchor and pivot are both the bottom right corner, so the offset runs from corner to
        // corner. The button takes up heights 90 to 260, below the music box, which starts at 300.
        open.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-60, 90), new Vector2(400, 170), new Vector2(1f, 0f));
        open.OnClick.AddListener(() =>
        {
            sfx.PlayOneShot(blip);
            dialog.SetActive(true);
        });
        BuildToast(top.RectTransform);
        BuildHealthBar(capsule);
    }

    private static SceneObject BuildWorld()
    {
        DemoSet.SunnySand(new Vector3(0f, 9f, -9f), new Vector3(0f, 0f, 2f));

        var capsule = new SceneObject("Capsule");
        var body = capsule.AddComponent<MeshRenderer>();
        body.Primitive = PrimitiveType.Capsule;
        body.Material = new Material(new Color(0.13f, 0.56f, 0.5f), "Tracksuit");
        capsule.Transform.Position = new Vector3(-2.5f, 1f, 3f);
        return capsule;
    }

    private static void BuildTopBar(RectTransform canvas)
    {
        var bar = UiFactory.Image("Top bar", canvas, Ink.WithAlpha(0.85f));
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = new Vector2(1f, 1f);
        bar.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // A width delta of 0 between anchors at the left and right edges makes the bar as wide as
        // the canvas; the height is a fixed 170.
        bar.RectTransform.SizeDelta = new Vector2(0f, 170f);
        var coin = UiFactory.Image("Coin", bar.RectTransform, Gold, SpriteFactory.Circle(96));
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(80, 80), new Vector2(0f, 0.5f));
        var coins = UiFactory.Text("Coins", bar.RectTransform, "1,250", 56, TextAnchor.MiddleLeft);
        coins.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(300, 100), new Vector2(0f, 0.5f));
        var title = UiFactory.Text("Title", bar.RectTransform, "HARROW<color=#FF4D80>FIELD</color>", 64, TextAnchor.MiddleRight);
        title.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(600, 100), new Vector2(1f, 0.5f));
    }

    private static void BuildList(RectTransform canvas, AudioSource sfx, AudioClip blip)
    {
        var frame = UiFactory.Image("List", canvas, Panel, SpriteFactory.RoundedRect(32));
        frame.RectTransform.AnchorMin = new Vector2(0.42f, 0f);
        frame.RectTransform.AnchorMax = new Vector2(1f, 1f);
        // Offsets count from the anchors. On a canvas of 1000 by 2000 the list spans x 430 to 960
        // and y 640 to 1790, which clears the music box (its top is at 530) and leaves 40 under
        // the top bar.
        frame.RectTransform.OffsetMin = new Vector2(10f, 640f);
        frame.RectTransform.OffsetMax = new Vector2(-40f, -210f);
        var heading = UiFactory.Text("Heading", frame.RectTransform, "CONTESTANTS", 44, TextAnchor.MiddleCenter, Ink);
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(560, 70), new Vector2(0.5f, 1f));

        // The heading ends 90 below the frame's top, 20 of offset plus 70 of height, so an inset
        // of 100 keeps the rows from sliding under it.
        var viewport = UiFactory.Element("Viewport", frame.RectTransform).Stretch(20, 20, 20, 100);
        viewport.AddComponent<Mask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        var scroll = frame.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        var content = UiFactory.Element("Content", viewport);
        // Content hangs from the viewport's top edge and takes its width; its height comes from
        // the fitter below. The start offset of 70 moves it up, so 40 of the first row's 110 show.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        // start part-way down a row, so the mask's clipping shows at the top edge
        content.AnchoredPosition = new Vector2(0f, 70f);
        // The group stacks the rows and the fitter sizes the content to match, which gives the
        // scroll its range: 100 rows of 110 and 99 gaps of 12 make 12188. Without the fitter the
        // content would keep its height of 0.
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 12f;
        group.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;

        for (var i = 1; i <= 100; i++)
        {
            var row = UiFactory.Image($"Row {i}", content, i % 2 == 0 ? new Color(0.9f, 0.93f, 1f) : Color.White,
                SpriteFactory.Button(24, 8, 0.82f));
            // The layout group reads the row's height from here, so changing it changes the length
            // of the whole list.
            row.AddComponent<LayoutElement>().PreferredHeight = 110f;
            var button = row.AddComponent<Button>();
            button.OnClick.AddListener(() => sfx.PlayOneShot(blip, 0.6f));
            var number = UiFactory.Text("Number", row.RectTransform, i.ToString("000"), 40, TextAnchor.MiddleLeft, Pink);
            number.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(28, 4), new Vector2(110, 80), new Vector2(0f, 0.5f));
            // Multiples of 7 are marked out, from 7 to 98, which makes 14 of the 100 rows.
            var status = i % 7 == 0 ? "<color=#E03A3A>out</color>" : "<color=#1F9D55>safe</color>";
            var label = UiFactory.Text("Name", row.RectTransform, $"Player {i}  {status}", 36, TextAnchor.MiddleLeft, Ink);
            label.RectTransform.AnchorMin = new Vector2(0f, 0f);
            label.RectTransform.AnchorMax = new Vector2(1f, 1f);
            // Starts just past the number, which ends at 28 + 110 = 138. The 8 at the bottom
            // centres the name 4 above the row's middle, level with the number's own offset of 4.
            label.RectTransform.OffsetMin = new Vector2(140f, 8f);
            label.RectTransform.OffsetMax = new Vector2(-20f, 0f);
        }
    }

    private static Joystick BuildJoystick(RectTransform canvas)
    {
        // The image is invisible and serves as the touch area: 520 by 520, larger than the 320
        // base drawn inside it.
        var area = UiFactory.Image("Joystick area", canvas, Color.Clear);
        area.RectTransform.Place(new Vector2(0f, 0f), new Vector2(30, 30), new Vector2(520, 520), new Vector2(0f, 0f));
        var stick = area.AddComponent<Joystick>();
        var bg = UiFactory.Image("Base", area.RectTransform, Ink.WithAlpha(0.35f), SpriteFactory.Circle(256));
        bg.RectTransform.SizeDelta = new Vector2(320, 320);
        var ring = UiFactory.Image("Ring", bg.RectTransform, Color.White.WithAlpha(0.8f), SpriteFactory.Ring(256, 14));
        ring.RectTransform.Stretch();
        // Ring and knob are children of the base, so they go with it wherever the joystick places
        // it.
        var knob = UiFactory.Image("Knob", bg.RectTransform, Color.White, SpriteFactory.Circle(128));
        knob.RectTransform.SizeDelta = new Vector2(140, 140);
        stick.Background = bg.RectTransform;
        stick.Handle = knob.RectTransform;
        stick.Mode = JoystickMode.Floating;
        return stick;
    }

    private static void BuildSlider(RectTransform canvas, AudioMixer mixer)
    {
        var box = UiFactory.Image("Music box", canvas, Panel, SpriteFactory.RoundedRect(32));
        box.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-60, 300), new Vector2(420, 230), new Vector2(1f, 0f));
        var label = UiFactory.Text("Music label", box.RectTransform, "MUSIC", 40, TextAnchor.MiddleCenter, Ink);
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(380, 60), new Vector2(0.5f, 1f));
        var track = UiFactory.Image("Track", box.RectTransform, Ink.WithAlpha(0.2f), SpriteFactory.RoundedRect(16));
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(340, 36), new Vector2(0.5f, 0f));
        var fill = UiFactory.Image("Fill", track.RectTransform, Green, SpriteFactory.RoundedRect(16));
        // The handle moves inside an area stretched over the track, so its travel follows the
        // track's width.
        var handleArea = UiFactory.Element("Handle area", track.RectTransform).Stretch();
        var handle = UiFactory.Image("Handle", handleArea, Color.White, SpriteFactory.Button(30, 8));
        handle.RectTransform.SizeDelta = new Vector2(70, 76);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform.Stretch();
        slider.HandleRect = handle.RectTransform;
        // The slider sits on the track, so the handle has to be named as the graphic that shows
        // the pressed state.
        slider.TargetGraphic = handle;
        slider.Value = 0.8f;
        // The starting value is set before the listener is added, so that change does not reach
        // the mixer. This call applies it once; from then on the listener does. Both convert, as
        // the mixer takes decibels.
        mixer.SetFloat("Music", Decibels.FromVolume(slider.Value));
        slider.OnValueChanged.AddListener(v => mixer.SetFloat("Music", Decibels.FromVolume(v)));
    }

    private static SceneObject BuildPopup(RectTransform canvas, AudioSource sfx, AudioClip blip)
    {
        // The shade is the popup's root: switching it off hides the window with it. Nothing here
        // turns it off at the start, so the popup is showing when the scene opens.
        var shade = UiFactory.Image("Popup shade", canvas, Ink.WithAlpha(0.4f));
        shade.RectTransform.Stretch();
        var window = UiFactory.Image("Window", shade.RectTransform, Color.White, SpriteFactory.Button(40, 16, 0.8f));
        window.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-40, -120), new Vector2(800, 640));
        var title = UiFactory.Text("Title", window.RectTransform, "ROUND 1", 84, TextAnchor.MiddleCenter, Pink);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(760, 120), new Vector2(0.5f, 1f));
        var body = UiFactory.Text("Body", window.RectTransform,
            "Move when the light is <color=#1F9D55><b>green</b></color>. Freeze on <color=#E03A3A><b>red</b></color>. " +
            "Reach the line before the clock runs out.", 44, TextAnchor.MiddleCenter, Ink, bold: false);
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(700, 260));
        var close = MakeButton(window.RectTransform, "Close", "GOT IT", Green, new Vector2(460, 160));
        close.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(460, 160), new Vector2(0.5f, 0f));
        close.OnClick.AddListener(() =>
        {
            // The blip plays from the speaker's own object, so switching the popup off right after
            // does not cut it short.
            sfx.PlayOneShot(blip);
            shade.SceneObject.SetActive(false);
        });
        return shade.SceneObject;
    }

    private static void BuildToast(RectTransform canvas)
    {
        var toast = UiFactory.Image("Toast", canvas, Ink.WithAlpha(0.8f), SpriteFactory.RoundedRect(36));
        // Takes the toast's backing out of touch tests, as its canvas lies above the menu and the
        // popup.
        toast.RaycastTarget = false;
        // Sits 30 below the top bar. It ends at x 440, while on a canvas 1080 wide the list starts
        // at about 464, so the two stay apart.
        toast.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -200), new Vector2(400, 80), new Vector2(0f, 1f));
        var text = UiFactory.Text("Toast text", toast.RectTransform, "<color=#FFD23F>456</color> players left", 36);
        text.RectTransform.Stretch();
    }

    private static void BuildHealthBar(SceneObject capsule)
    {
        // Being a child of the capsule makes the bar follow it without any code per frame.
        var holder = new SceneObject("Health bar", capsule.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // Turns canvas units into world units: 160 by 26 becomes 1.6 by 0.26.
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(160, 26);
        holder.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var back = UiFactory.Image("Back", holder.GetComponent<RectTransform>()!, Ink.WithAlpha(0.7f), SpriteFactory.RoundedRect(12));
        back.RectTransform.Stretch();
        var fill = UiFactory.Image("Fill", back.RectTransform, Green, SpriteFactory.RoundedRect(12), ImageType.Filled);
        fill.RectTransform.Stretch(3, 3, 3, 3);
        // FillAmount has an effect because the image was made with the Filled type. The value is
        // fixed at 0.7, and nothing in this demo changes it.
        fill.FillAmount = 0.7f;
    }

    private static Button MakeButton(RectTransform parent, string name, string label, Color color, Vector2 size)
    {
        var image = UiFactory.Image(name, parent, color, SpriteFactory.Button(36, 14));
        // Callers pass the same size to Place afterwards, and that later value is the one that
        // stays, so change both together.
        image.RectTransform.SizeDelta = size;
        var button = image.AddComponent<Button>();
        button.Transition = SelectionTransition.Scale;
        var text = UiFactory.Text("Label", image.RectTransform, label, 56);
        // The 14 matches the depth given to the button sprite and lifts the label to the middle of
        // the raised face.
        text.RectTransform.Stretch(0, 14, 0, 0);
        return button;
    }

    /// <summary>A short loop in C major: a bass note and a plucked arpeggio, quiet under the effects.</summary>
    private static AudioClip Tune()
    {
        // Two six-note figures that climb and fall: a C major chord from 60 up to 72, then a D
        // minor chord from 62 up to 74.
        var notes = new[] { 60, 64, 67, 72, 67, 64, 62, 65, 69, 74, 69, 65 };
        // Each step mixes the plucked lead with a sine 24 semitones, two octaves, below it: 60 is
        // paired with 36. Both tones last 0.22 seconds, so the twelve steps make a loop of about
        // 2.64 seconds.
        var steps = notes.Select(n => AudioSynth.Mix("step",
            AudioSynth.Tone("lead", AudioSynth.Note(n), 0.22f, Waveform.Triangle, Envelope.Pluck, 0.35f),
            AudioSynth.Tone("bass", AudioSynth.Note(n - 24), 0.22f, Waveform.Sine, Envelope.Flat, 0.25f))).ToArray();
        return AudioSynth.Sequence("demo tune", steps);
    }

    /// <summary>Walks its object over the ground as the joystick says.</summary>
    private sealed class StickWalker : Component
    {
        public Joystick? Stick { get; set; }

        protected override void Update()
        {
            // Without a joystick the object just stands still.
            if (Stick == null)
            {
                return;
            }

            // The stick's vertical axis becomes world Z, so pushing up walks away from the camera.
            // Full tilt gives 6 units a second; half tilt over a frame of 1/60 second moves 0.05.
            var move = new Vector3(Stick.Output.X, 0f, Stick.Output.Y) * (6f * Time.DeltaTime);
            var p = Transform.Position + move;
            // Clamping after the move stops the capsule at the edge of the field while it can
            // still slide along it: 17.95 + 0.1 ends at 18. Y is passed through, so the height
            // stays as it was placed.
            Transform.Position = new Vector3(Math.Clamp(p.X, -18f, 18f), p.Y, Math.Clamp(p.Z, -10f, 18f));
        }
    }
}
