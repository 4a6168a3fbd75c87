/*
 * Runs the popup opening and closing animations on a real engine loop and checks their callbacks,
 * flags and click blocker. Popup() builds an animated popup whose four callbacks append to the
 * shared steps list, so a test proves their order by comparing that list. Nothing moves until
 * Frames advances the loop held by the SaveFolder, which is disposed after each test. The last
 * test sends a toast through OverlayFixture instead, to check that its animation ends the item and
 * releases the camera.
 */
using Brackwell;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.Content;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class PopupAnimatorTests : IDisposable
{
    private readonly SaveFolder app = new();
    private readonly List<string> steps = [];

    public void Dispose() => app.Dispose();

    private PopupAnimatorController Popup()
    {
        var canvas = UiFactory.Canvas("Popups");
        var root = UiFactory.Element("Popup", canvas.RectTransform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = PopupAnimation.Popup();
        // Unscaled time keeps the animator running at a time scale of 0, which the paused test
        // depends on.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var look = root.AddComponent<UiAnimationSteps>();
        look.target = root;
        var popup = root.AddComponent<PopupAnimatorController>();
        popup.blockClickObj = UiFactory.Panel("Blocker", root).SceneObject;
        // Starts off, so an active blocker two frames later must come from the opening itself.
        popup.blockClickObj.SetActive(false);
        popup.eventStartAnimOpenPopup = () => steps.Add("start open");
        popup.eventEndAnimOpenPopup = () => steps.Add("end open");
        popup.eventStartAnimClosePopup = () => steps.Add("start close");
        popup.eventEndAnimClosePopup = () => steps.Add("end close");
        return popup;
    }

    private void Frames(int n) => app.Loop.Run(n);

    [Fact]
    public void Opening_blocks_clicks_while_it_plays_and_runs_its_actions_in_order()
    {
        var popup = Popup();
        popup.OpenAnimator();
        Frames(2);
        Assert.Equal(["start open"], steps);
        Assert.True(popup.blockClickObj!.ActiveSelf);

        Frames(30);
        Assert.Equal(["start open", "end open"], steps);
        Assert.False(popup.blockClickObj.ActiveSelf);
        Assert.True(popup.IsOpen);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Closing_ends_idle_with_both_flags_off_even_when_its_action_hides_the_popup()
    {
        var popup = Popup();
        // Replaces the callback set in Popup(), so it has to log its own step. It deactivates the
        // popup from inside the closing animation's last callback, when the closing flag could
        // easily be left set.
        popup.eventEndAnimClosePopup = () =>
        {
            steps.Add("end close");
            popup.SceneObject.SetActive(false);
        };
        popup.OpenAnimator();
        Frames(30);
        popup.CloseAnimator();
        Frames(30);

        Assert.Equal(["start open", "end open", "start close", "end close"], steps);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(popup.IsOpen);
        Assert.False(popup.IsClosing);
    }

    [Fact]
    public void Hidden_while_opening_it_is_left_closing_and_the_next_opening_starts_over()
    {
        var popup = Popup();
        popup.OpenAnimator();
        Frames(3);
        popup.SceneObject.SetActive(false);
        Assert.True(popup.IsClosing);
        Assert.False(popup.IsOpen);

        // Drops the "start open" of the interrupted opening, so the final list describes the
        // second one alone.
        steps.Clear();
        popup.SceneObject.SetActive(true);
        popup.OpenAnimator();
        Frames(30);

        Assert.Equal(["start open", "end open"], steps);
        Assert.True(popup.IsOpen);
    }

    [Fact]
    public void Opening_plays_while_the_game_is_paused()
    {
        var popup = Popup();
        Engine.Time.TimeScale = 0f;
        popup.OpenAnimator();
        Frames(30);
        // The time scale is static state. It goes back to 1 before the assertion, so a failure
        // does not leave later tests paused.
        Engine.Time.TimeScale = 1f;

        Assert.Equal(["start open", "end open"], steps);
    }

    [Fact]
    public void Without_an_animator_the_calls_do_nothing()
    {
        var root = new SceneObject("Bare");
        var popup = root.AddComponent<PopupAnimatorController>();
        popup.OpenAnimator();
        popup.CloseAnimator();
        root.SetActive(false);

        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void A_toast_with_its_animation_frees_itself_and_the_camera()
    {
        var scene = new OverlayFixture(app);
        scene.Toasts.toastDisplayItemPrefab = ToastContent.Template();
        scene.Toasts.Show(["Success Reward"]);
        var item = Assert.Single(scene.Toasts.listToastDisplayItem);
        Frames(30);
        Assert.True(item.SceneObject.ActiveSelf);
        Assert.True(scene.CameraShown);

        // Converts the toast's length to frames at 60 a second and adds 10 as a margin.
        Frames((int)(PopupAnimation.ToastSeconds * 60) + 10);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.False(scene.CameraShown);
    }
}
