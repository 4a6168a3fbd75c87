/*
 * Builds and shows a modal privacy question and reports back once the player answers. ConsentForm
 * calls Show with a callback; Show builds the view if needed, stores the callback and activates
 * the panel. Both buttons lead to Answer, which records the choice, hides the panel and runs the
 * callback. The callback does not carry the choice, so a caller that needs it reads LastAnswer.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using VarkelSDK.Runtime.Singleton;

namespace GoogleMobileAds.Ump.Api;

/// <summary>
/// The consent form of the desktop stand-in, drawn over the window: a short privacy text and two answers. Either
/// answer dismisses it; what was answered is kept in <see cref="LastAnswer"/>.
/// </summary>
public sealed class SimulatedConsentForm : PersistentSceneSingleton<SimulatedConsentForm>
{
    /// <summary>Over the game's loading screen, which is up when the form is asked for at start-up.</summary>
    public const int SortingOrder = 1200;

    private static readonly Color Shade = new(0.03f, 0.04f, 0.08f, 0.82f);
    private static readonly Color Accent = new(0.2f, 0.45f, 0.95f);

    private Canvas? canvas;
    private Image? panel;
    /// <summary>
    /// Waiting callback of the current showing; null when no answer is awaited.
    /// </summary>
    private Action? dismissed;

    /// <summary>
    /// Derived from the panel's active state, so it is false both before the first build and after
    /// an answer.
    /// </summary>
    public bool IsShown => panel is { SceneObject.ActiveSelf: true };

    /// <summary>True after "Consent", false after "Do not consent", null before any answer.</summary>
    public bool? LastAnswer { get; private set; }

    /// <summary>
    /// Both buttons are null until the first Show has built the view.
    /// </summary>
    public Button ConsentButton { get; private set; } = null!;

    public Button DeclineButton { get; private set; } = null!;

    /// <summary>
    /// Calling this again before an answer replaces the stored callback, and only the latest one
    /// runs.
    /// </summary>
    public void Show(Action onDismissed)
    {
        Build();
        dismissed = onDismissed;
        panel!.SceneObject.SetActive(true);
    }

    private void Answer(bool consent)
    {
        // Ignores a press that arrives when the form is already hidden, which keeps LastAnswer
        // from being overwritten.
        if (!IsShown)
        {
            return;
        }

        LastAnswer = consent;
        panel!.SceneObject.SetActive(false);
        // Takes the callback out of the field before running it, so a callback that calls Show
        // again keeps its newly stored action.
        var done = dismissed;
        dismissed = null;
        done?.Invoke();
    }

    private void Build()
    {
        // The canvas marks the view as built; without this check each Show would add another
        // canvas and another set of buttons.
        if (canvas != null)
        {
            return;
        }

        canvas = SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // Sizes below are in these reference units: the 940 wide card leaves 70 on each side of
        // the 1080 width.
        SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        panel = UiFactory.Image("Consent Form", canvas.RectTransform, Shade);
        panel.RectTransform.Stretch();
        var card = UiFactory.Image("Card", panel.RectTransform, Color.White, SpriteFactory.RoundedRect(48));
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 1100));
        var title = UiFactory.Text("Title", card.RectTransform, "Your privacy", 80, TextAnchor.MiddleCenter, Accent);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(860, 120));
        var body = UiFactory.Text("Text", card.RectTransform,
            "This game and its partners use your device's\nidentifiers to show ads that suit you\nand to measure how they work.",
            40, TextAnchor.MiddleCenter, new Color(0.15f, 0.16f, 0.22f), bold: false);
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(860, 300));
        ConsentButton = MakeButton(card.RectTransform, "Consent", "CONSENT", Accent, new Vector2(0, -160));
        ConsentButton.OnClick.AddListener(() => Answer(true));
        DeclineButton = MakeButton(card.RectTransform, "Decline", "DO NOT CONSENT", new Color(0.55f, 0.57f, 0.63f), new Vector2(0, -360));
        DeclineButton.OnClick.AddListener(() => Answer(false));
        // Starts hidden, so that building alone does not make IsShown true.
        panel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Buttons are 160 high, so the two centres at -160 and -360 leave a gap of 40 between them.
    /// </summary>
    private static Button MakeButton(RectTransform parent, string name, string label, Color color, Vector2 position)
    {
        var image = UiFactory.Image(name, parent, color, SpriteFactory.Button(36, 14));
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), position, new Vector2(680, 160));
        var button = image.AddComponent<Button>();
        button.Transition = SelectionTransition.Scale;
        var text = UiFactory.Text("Label", image.RectTransform, label, 52);
        // Keeps the label from catching the pointer in place of the button image beneath it.
        text.RaycastTarget = false;
        text.RectTransform.Stretch(0, 14, 0, 0);
        return button;
    }
}
