/*
 * Checks how toasts are shown, reused, fitted to the screen and ended. Most tests raise ShowToast
 * through Post, and the overlay scene's Toasts object takes an item from its list or adds one.
 * Each visible item holds the overlay camera until it is disabled or hidden, so the tests watch
 * CameraShown along with the list. Item.Disable ends a toast directly, without waiting for its
 * time to run out.
 */
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class ToastTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose()
    {
        DeviceScreen.SizeOverride = null;
        app.Dispose();
    }

    /// <summary>
    /// Separate arguments are packed into an array, but a lone null array is passed on as null.
    /// That lets one test post both an empty list and none at all.
    /// </summary>
    private static void Post(params object?[]? texts) => EventDispatcher.PostEvent(EventID.ShowToast, null, texts);

    [Fact]
    public void Three_toasts_in_one_frame_make_three_items_and_a_fourth_reuses_the_first()
    {
        var scene = new OverlayFixture(app);
        Post("one");
        Post("two");
        Post("three");
        var items = scene.Toasts.listToastDisplayItem.ToList();
        Assert.Equal(3, items.Count);
        Assert.Equal(["one", "two", "three"], items.Select(i => i.toastText!.Content));

        // Frees all three items, so the next post can take the first one instead of growing the
        // list.
        foreach (var item in items)
        {
            item.Disable();
        }

        Post("four");
        Assert.Equal(3, scene.Toasts.listToastDisplayItem.Count);
        Assert.Equal("four", items[0].toastText!.Content);
        Assert.True(items[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_toast_holds_the_camera_until_the_last_one_ends()
    {
        var scene = new OverlayFixture(app);
        Post("first");
        Post("second");
        var (first, second) = (scene.Toasts.listToastDisplayItem[0], scene.Toasts.listToastDisplayItem[1]);

        first.Disable();
        scene.Frames(1);
        Assert.True(scene.CameraShown);

        second.Disable();
        scene.Frames(1);
        Assert.False(scene.CameraShown);
    }

    [Fact]
    public void A_toast_hidden_with_its_canvas_lets_go_of_the_camera()
    {
        var scene = new OverlayFixture(app);
        Post("bye");
        // Deactivates the item without calling Disable, as a hidden canvas would. The camera must
        // be released at once, before another frame.
        scene.Toasts.listToastDisplayItem[0].SceneObject.SetActive(false);

        Assert.False(scene.CameraShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_post_without_texts_shows_nothing(bool emptyArray)
    {
        var scene = new OverlayFixture(app);
        Post(emptyArray ? [] : null);

        Assert.Empty(scene.Toasts.listToastDisplayItem);
        Assert.False(scene.CameraShown);
    }

    [Fact]
    public void Two_texts_show_the_first_only()
    {
        var scene = new OverlayFixture(app);
        Post("Success Reward", "ignored");

        Assert.Equal("Success Reward", scene.Toasts.listToastDisplayItem[0].toastText!.Content);
    }

    /// <summary>
    /// A toast that is too wide is scaled to 95% of the screen width: at 1.5 screens the scale is
    /// 0.95 / 1.5, about 0.633. One exactly as wide as the screen is left at 1.
    /// </summary>
    [Theory]
    // toast width in screen widths -> scale after the fit
    [InlineData(1.5f, 0.95f / 1.5f)]
    [InlineData(2f, 0.475f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    public void A_toast_wider_than_the_screen_is_fitted_to_it(float screens, float scale)
    {
        DeviceScreen.SizeOverride = new System.Numerics.Vector2(540f, 960f);
        var scene = new OverlayFixture(app) { ToastWidth = 540f * screens };
        Post("a long message");
        scene.Frames(10);

        Assert.Equal(scale, scene.Toasts.listToastDisplayItem[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_later_toast_in_the_same_item_is_fitted_from_its_own_size()
    {
        DeviceScreen.SizeOverride = new System.Numerics.Vector2(540f, 960f);
        // 810 is 1.5 times the screen width, so the first toast shrinks. The second, 300 wide,
        // fits and must return to a scale of 1 instead of inheriting the earlier one.
        var scene = new OverlayFixture(app) { ToastWidth = 810f };
        Post("a very long message");
        scene.Frames(10);
        var item = scene.Toasts.listToastDisplayItem[0];
        item.Disable();

        item.rectTransform!.SizeDelta = new System.Numerics.Vector2(300f, 120f);
        Post("short");
        scene.Frames(10);

        Assert.Same(item, Assert.Single(scene.Toasts.listToastDisplayItem));
        Assert.Equal(1f, item.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Without_the_overlay_service_toasts_still_show_and_end()
    {
        var scene = new OverlayFixture(app);
        // Destroyed immediately, so the overlay is already gone when the toast is shown on the
        // next statement.
        SceneObject.DestroyImmediate(scene.Overlay.SceneObject);

        scene.Toasts.Show(["alone"]);
        var item = Assert.Single(scene.Toasts.listToastDisplayItem);
        item.Disable();

        Assert.False(item.SceneObject.ActiveSelf);
    }
}
