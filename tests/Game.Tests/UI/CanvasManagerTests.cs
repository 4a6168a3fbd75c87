/*
 * Checks how CanvasManager creates, reuses, layers, hides and reports screens. Boot builds a
 * canvas with a manager and runs one frame; the tests then push and pop screens by name or by
 * layer and look at the returned instance, ListUI and the scene tree. The SaveFolder supplies the
 * loop that steps frames and the list of logged errors. Where a screen might be queued for
 * destruction, a frame is stepped before the assertion, since the effect would only show then.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.Content;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class CanvasManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so each one gets its own folder and loop,
    /// and Dispose ends them.
    /// </summary>
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// A minimal one-of-a-kind screen, so that the reuse test depends on SingletonUI alone and not
    /// on a real screen's behaviour.
    /// </summary>
    private sealed class OnlyOne : SingletonUI<OnlyOne>
    {
    }

    private CanvasManager Boot(params eUIName[] startMenu)
    {
        var root = new SceneObject("Canvas");
        // The object stays inactive until startMenu is filled, because the manager reads that list
        // when it starts. The single step afterwards lets the start-up finish.
        root.SetActive(false);
        var stack = root.AddComponent<CanvasManager>();
        stack.startMenu = [.. startMenu];
        root.SetActive(true);
        app.Loop.Step(1f / 60f);
        return stack;
    }

    [Theory]
    [InlineData(eUIName.SelectMode, eUIType.Menu)]
    [InlineData(eUIName.SpinPopup, eUIType.Popup)]
    [InlineData(eUIName.DailyRewardPopup, eUIType.Popup)]
    [InlineData(eUIName.HomeMenuBase, eUIType.Menu)]
    [InlineData(eUIName.WinPopup, eUIType.Popup)]
    [InlineData(eUIName.RemainingPopup, eUIType.Popup)]
    [InlineData(eUIName.MessageLose, eUIType.AlwaysOnTop)]
    public void A_pushed_screen_is_made_on_its_layer_and_given_its_arguments(eUIName name, eUIType layer)
    {
        var stack = Boot();
        // Kept in a variable because the test compares references: the screen must receive this
        // very array.
        object?[] args = ["reward", 3];

        var screen = stack.Push(name, args);

        Assert.NotNull(screen);
        Assert.Equal((name, layer), (screen.uiName, screen.uiType));
        Assert.Same(stack.DictMenu[layer].Transform, screen.Transform.Parent);
        // Only placeholder screens record their arguments; for other screens the layer and the
        // showing state are what is checked.
        if (screen is PlaceholderScreen placeholder)
        {
            Assert.Same(args, placeholder.LastArgs);
        }

        Assert.True(stack.IsShowing(name));
        Assert.Same(screen, stack.FindEnabling(name));
    }

    [Fact]
    public void The_layer_roots_follow_the_canvas_children_in_layer_order()
    {
        var stack = Boot();

        // Only the last three children are compared, so the canvas may have other children before
        // the layer roots.
        Assert.Equal(["Menu", "Popup", "AlwaysOnTop"], stack.Transform.Children.TakeLast(3).Select(c => c.SceneObject.Name));
        Assert.NotNull(stack.canvas);
        Assert.NotNull(stack.canvasScaler);
    }

    [Fact]
    public void A_hidden_screen_comes_back_as_the_same_instance_with_new_arguments()
    {
        var stack = Boot();
        var first = (PlaceholderScreen)stack.Push(eUIName.Template, [1])!;

        // Pop only deactivates the screen and leaves it in ListUI, which is what lets the next
        // push find it.
        first.Pop();
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(stack.IsShowing(eUIName.Template));

        var again = stack.Push(eUIName.Template, [2]);

        Assert.Same(first, again);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal([2], first.LastArgs!);
        // One show for each push: the first creates the screen, the second wakes it.
        Assert.Equal(2, first.ShowCount);
        Assert.Single(stack.ListUI![eUIName.Template]);
    }

    [Fact]
    public void Pushing_a_showing_screen_returns_the_live_one()
    {
        var stack = Boot();
        var first = stack.Push(eUIName.SettingPopup);

        var second = stack.Push(eUIName.SettingPopup, ["again"]);
        // A duplicate that was made and queued for destruction would be gone after this frame, so
        // IsAlive below tests the screen that really survives.
        app.Loop.Step(1f / 60f);

        Assert.Same(first, second);
        Assert.True(second.IsAlive());
        Assert.Single(stack.ListUI![eUIName.SettingPopup]);
    }

    [Fact]
    public void A_one_of_a_kind_screen_pushed_again_is_never_a_copy_about_to_be_destroyed()
    {
        // Replaces the home screen's template with one that carries the singleton component. It
        // has to be in place before the push, which builds the screen from it.
        Resources.Register(ScreenContent.TemplatePath(eUIName.HomeMenuBase), new ObjectTemplate("HomeMenuBase", root =>
        {
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<OnlyOne>();
        }));
        var stack = Boot();

        var home = stack.Push(eUIName.HomeMenuBase);
        // Covers both ways to push again: here while the screen is showing, and below after it has
        // been popped.
        var again = stack.Push(eUIName.HomeMenuBase);
        home!.Pop();
        var reused = stack.Push(eUIName.HomeMenuBase);
        app.Loop.Step(1f / 60f);

        Assert.Same(home, again);
        Assert.Same(home, reused);
        Assert.False(reused!.SceneObject.IsDestroyQueued);
        Assert.Same(home, OnlyOne.Instance);
    }

    [Fact]
    public void Later_screens_of_a_layer_draw_on_top_and_popups_cover_menus()
    {
        var stack = Boot();
        // The popup is pushed first and must still win the hit test, which shows that the layer
        // counts before the order of pushing.
        var popup = stack.Push(eUIName.SpinPopup)!;
        var menu = stack.Push(eUIName.Template)!;
        var other = stack.Push(eUIName.SelectMode)!;
        app.Loop.Step(1f / 60f);

        // The ray goes through the middle of the screen, where all three overlap, so the hit names
        // the one drawn on top.
        var hit = UiSystem.Current!.Raycast(DeviceScreen.Size / 2f);

        Assert.Same(popup.SceneObject, hit?.GetComponentInParent<BaseUI>()?.SceneObject);
        Assert.True(other.Transform.GetSiblingIndex() > menu.Transform.GetSiblingIndex());

        // GotoTop reorders screens inside one layer only; the popup still covers both menus until
        // it is popped.
        stack.GotoTop(menu);
        Assert.True(menu.Transform.GetSiblingIndex() > other.Transform.GetSiblingIndex());

        popup.Pop();
        app.Loop.Step(1f / 60f);
        // With the popup hidden, the hit falls to the menu that was just raised, although the
        // other one was pushed later.
        Assert.Same(menu.SceneObject, UiSystem.Current.Raycast(DeviceScreen.Size / 2f)?.GetComponentInParent<BaseUI>()?.SceneObject);
    }

    [Fact]
    public void An_unknown_screen_logs_and_gives_none()
    {
        var stack = Boot();

        Assert.Null(stack.Push((eUIName)22));
        // The second push checks that the error is logged once for a name and not on each attempt.
        Assert.Null(stack.Push((eUIName)22));

        Assert.Single(app.Errors, e => e.StartsWith("Screen 22 has no template", StringComparison.Ordinal));
    }

    [Fact]
    public void Popping_a_screen_that_is_not_showing_does_nothing()
    {
        var stack = Boot();

        stack.Pop(eUIName.WinPopup);

        Assert.False(stack.IsShowing(eUIName.WinPopup));
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void The_start_list_skips_none_and_posts_one_canvas_update_after_the_last_screen()
    {
        var events = new List<string>();
        // Registered before Boot, because the event is posted during start-up. The handler notes
        // which screens exist at that moment, so a post that came too early would lack one.
        EventDispatcher.RegisterListener(EventID.UpdateCanvas, (_, _) =>
            events.Add("update:" + string.Join(",", CanvasManager.Instance!.ListUI!.Where(l => l.Value.Count > 0).Select(l => l.Key))));

        var stack = Boot(eUIName.CharacterLobby, eUIName.None, eUIName.HomeMenuBase);

        Assert.True(stack.IsShowing(eUIName.CharacterLobby));
        Assert.True(stack.IsShowing(eUIName.HomeMenuBase));
        // Exactly one event may arrive, and the two checks after it show that both screens had
        // been made by then.
        var update = Assert.Single(events);
        Assert.Contains("HomeMenuBase", update, StringComparison.Ordinal);
        Assert.Contains("CharacterLobby", update, StringComparison.Ordinal);
    }

    [Fact]
    public void Popping_by_layer_hides_the_first_shown_screen_of_each_identifier()
    {
        var stack = Boot();
        stack.Push(eUIName.WinPopup);
        stack.Push(eUIName.RevivePopup);
        stack.Push(eUIName.HomeMenuBase);

        // Takes a layer and not a name: both popups must go, while the menu pushed after them
        // stays.
        stack.Pop(eUIType.Popup);

        Assert.False(stack.IsHaveUIShowing(eUIType.Popup));
        Assert.True(stack.IsHaveUIShowing(eUIType.Menu));
    }

    [Fact]
    public void A_destroyed_screen_in_the_list_is_reported_and_skipped()
    {
        var stack = Boot();
        var screen = stack.Push(eUIName.LosePopup)!;
        // Destroys the screen behind the manager's back, so ListUI is left with a dead entry.
        SceneObject.DestroyImmediate(screen.SceneObject);

        Assert.Null(stack.FindEnabling(eUIName.LosePopup));
        Assert.Contains("UI element in list for identifier LosePopup is null", app.Errors);

        // The dead entry must not be handed out again, so this push has to build a new instance.
        var fresh = stack.Push(eUIName.LosePopup);
        Assert.NotSame(screen, fresh);
        Assert.True(fresh.IsAlive());
    }

    [Fact]
    public void Every_screen_name_has_a_template_in_the_table()
    {
        Boot();
        var table = Resources.Load<CanvasPrefTable>(CanvasPrefTable.ResourceName)!;

        foreach (var name in Enum.GetValues<eUIName>().Where(n => n != eUIName.None))
        {
            // The key is the enum member's text, so renaming a member without its table row fails
            // here; two rows with the same key fail as well.
            var entry = Assert.Single(table.Serializers, s => s.key == name.ToString());
            Assert.NotNull(Resources.Load<ObjectTemplate>(entry.settingUI.resourcePath));
        }
    }
}
