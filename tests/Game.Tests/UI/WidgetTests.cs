/*
 * Covers the small interface pieces: typed-out text, the back key, the button press scale and the
 * message dialog. Text tests either go through TextWriterManager and the engine loop or call a
 * single writer's Update with a chosen frame time. Button tests inject input and step frames,
 * while dialog tests call the press handlers directly. Callbacks are counted or logged, so a test
 * can tell a completion that is missing from one that runs twice.
 */
using System.Numerics;
using Brackwell;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class WidgetTests : IDisposable
{
    private readonly SaveFolder app = new();

    public WidgetTests() => DeviceScreen.SizeOverride = new Vector2(1080f, 1920f);

    public void Dispose()
    {
        DeviceScreen.SizeOverride = null;
        app.Dispose();
    }

    private static Text Label() => UiFactory.Text("Label", UiFactory.Canvas("Canvas").RectTransform, string.Empty);

    /// <summary>
    /// The static calls work through a manager in the scene, so a test must create one before using
    /// them.
    /// </summary>
    private static TextWriterManager Writers() => new SceneObject("Writers").AddComponent<TextWriterManager>();

    [Fact]
    public void A_typed_text_shows_its_first_character_at_once_and_ends_once()
    {
        Writers();
        var label = Label();
        var done = 0;
        TextWriterManager.AddWriterStatic(label, "Hello", 0.1f, true, false, () => done++);

        app.Loop.Step(1f / 60f);
        // The untyped rest stays in the label but fully transparent, so it keeps its place in the
        // layout while the visible part grows.
        Assert.Equal("H<color=#00000000>ello</color>", label.Content);

        // 30 frames are half a second. The first character is immediate and the other four need
        // 0.4 seconds, so the text is complete with time to spare.
        for (var i = 0; i < 30; i++)
        {
            app.Loop.Step(1f / 60f);
        }

        Assert.Equal("Hello", label.Content);
        Assert.Equal(1, done);
        Assert.Empty(TextWriterManager.Instance!.textWriterSingleList);
    }

    /// <summary>
    /// The frame time is taken off the timer, then each character adds its own time until the timer
    /// is above zero. From 0.1 a frame of 0.35 leaves -0.25; three characters bring it to 0.05.
    /// With 0.5 on the timer, a frame of 0.1 leaves 0.4 and types nothing.
    /// </summary>
    [Theory]
    // timer, seconds per character, frame time -> characters shown, timer after
    [InlineData(0.1f, 0.1f, 0.35f, 3, 0.05f)]
    [InlineData(0f, 0.1f, 0.01f, 1, 0.09f)]
    [InlineData(0.5f, 0.1f, 0.1f, 0, 0.4f)]
    public void One_frame_adds_as_many_characters_as_its_time_covers(float timer, float perCharacter, float frame, int shown, float after)
    {
        var writer = new TextWriterSingle(Label(), "abcdefgh", perCharacter, false, null) { timer = timer };

        writer.Update(frame);

        Assert.Equal(shown, writer.characterIndex);
        Assert.Equal(after, writer.timer, 4);
        // With no characters due the label has not been written, so that case compares empty text
        // with itself.
        Assert.Equal("abcdefgh"[..shown], shown == 0 ? string.Empty : writer.uiText.Content);
    }

    /// <summary>
    /// Zero or negative time per character could not bring the timer back above zero, so the writer
    /// must show everything and finish at once. Update returns true to report that it is done.
    /// </summary>
    [Theory]
    [InlineData(0f, "abc")]
    [InlineData(-1f, "abc")]
    [InlineData(0.1f, "")]
    public void No_time_per_character_or_no_text_finish_on_the_first_frame(float perCharacter, string text)
    {
        var label = Label();
        var done = 0;
        var writer = new TextMeshWriterSingle(label, text, perCharacter, true, () => done++);

        Assert.True(writer.Update(1f / 60f));
        Assert.Equal(text, label.Content);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_writer_added_over_a_running_one_drops_it_without_its_completion()
    {
        Writers();
        var label = Label();
        var calls = new List<string>();
        TextWriterManager.AddWriterStatic(label, "first text", 0.1f, false, false, () => calls.Add("first"));
        app.Loop.Step(1f / 60f);

        // The last flag removes the label's running writer first. The dropped writer must not
        // report completion, because its text was not finished.
        TextWriterManager.AddWriterStatic(label, "second", 0f, false, true, () => calls.Add("second"));
        app.Loop.Run(3);

        Assert.Equal(["second"], calls);
        Assert.Equal("second", label.Content);
    }

    [Fact]
    public void Writing_out_shows_the_whole_text_and_removes_the_labels_writers()
    {
        var manager = Writers();
        var label = Label();
        var done = 0;
        var writer = manager.AddWriter(label, "all of it", 1f, false, () => done++);
        // A second writer on the same label, kept in the manager's other list. Writing out the
        // first has to clear both lists, or this one would overwrite the finished text.
        manager.AddMeshWriter(label, "other", 1f, false, null);

        writer.WriteAllAndDestroy();

        Assert.Equal("all of it", label.Content);
        Assert.Equal(1, done);
        Assert.False(writer.IsActive());
        Assert.Empty(manager.textWriterSingleList);
        Assert.Empty(manager.textMeshWriterSingleList);
    }

    [Fact]
    public void Typing_halts_while_the_game_is_paused()
    {
        Writers();
        var label = Label();
        TextWriterManager.AddWriterStatic(label, "paused", 0.1f, false, false, null);
        // Types the first character before the pause. The 60 paused frames would be enough time
        // for the rest if the writer ignored the time scale.
        app.Loop.Step(1f / 60f);
        Engine.Time.TimeScale = 0f;
        app.Loop.Run(60);
        Engine.Time.TimeScale = 1f;

        Assert.Equal("p", label.Content);
    }

    [Fact]
    public void The_back_key_presses_the_button()
    {
        var image = UiFactory.Image("Close", UiFactory.Canvas("Canvas").RectTransform, Engine.Color.White);
        var button = image.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        image.AddComponent<AndroidBackButton>();

        app.Loop.Run(2);
        // The back key is injected after two frames of setup, and three more let the press reach
        // the button.
        Engine.Input.Input.Injector.Back();
        app.Loop.Run(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_shrinks_the_button_and_a_release_brings_it_back_even_paused()
    {
        var image = UiFactory.Image("Play", UiFactory.Canvas("Canvas").RectTransform, Engine.Color.White);
        image.RectTransform.SizeDelta = new Vector2(300f, 200f);
        image.AddComponent<Button>();
        var scaler = image.AddComponent<ButtonScaler>();
        scaler.endScale = new Vector3(0.8f, 0.8f, 1f);
        // Stops game time before the press, so the scaling can move only if it uses unscaled time.
        Engine.Time.TimeScale = 0f;
        app.Loop.Run(2);

        // Presses the middle of the screen, where the button lies. The hold of 12 frames outlasts
        // the 10 that follow, so the button is still down when its scale is read.
        Engine.Input.Input.Injector.Press(new Vector2(540f, 960f), frames: 12);
        app.Loop.Run(10);
        Assert.Equal(0.8f, image.Transform.LocalScale.X, 3);

        Engine.Input.Input.Injector.Release();
        app.Loop.Run(20);
        Engine.Time.TimeScale = 1f;
        Assert.Equal(1f, image.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Close has no action of its own and runs the cancel action.
    /// </summary>
    [Theory]
    // which button -> action run
    [InlineData("ok", "ok")]
    [InlineData("cancel", "cancel")]
    [InlineData("close", "cancel")]
    public void The_dialog_hides_and_runs_the_pressed_buttons_action(string press, string ran)
    {
        var dialog = new SceneObject("Dialog").AddComponent<DialogMessage>();
        dialog.dialogPanel = new SceneObject("Panel");
        dialog.okObj = new SceneObject("Ok");
        dialog.yesObj = new SceneObject("Yes");
        dialog.noObj = new SceneObject("No");
        var calls = new List<string>();
        dialog.OpenDialog("Quit?", "Leave the round?", "No", "Yes", () => calls.Add("ok"), () => calls.Add("cancel"));
        // The form with two actions and two captions shows yes and no, and hides the single ok
        // button.
        Assert.Equal((true, true, false), (dialog.yesObj.ActiveSelf, dialog.noObj.ActiveSelf, dialog.okObj.ActiveSelf));

        (press switch { "ok" => (Action)dialog.OnPressOkButton, "cancel" => dialog.OnPressCancelButton, _ => dialog.OnPressCloseButton })();

        Assert.Equal([ran], calls);
        Assert.False(dialog.dialogPanel.ActiveSelf);
    }

    [Fact]
    public void The_one_button_dialog_keeps_the_earlier_cancel_action()
    {
        // No panel or button objects are assigned here, so opening and pressing must also work
        // without them.
        var dialog = new SceneObject("Dialog").AddComponent<DialogMessage>();
        var calls = new List<string>();
        dialog.OpenDialog("A", "B", "No", "Yes", null, () => calls.Add("cancel"));
        // This form takes no cancel action and leaves the one from the first call in place, so
        // closing the note still runs it.
        dialog.OpenDialog("Note", "Saved", () => calls.Add("ok"));

        dialog.OnPressOkButton();
        dialog.OnPressCloseButton();

        Assert.Equal(["ok", "cancel"], calls);
    }
}
