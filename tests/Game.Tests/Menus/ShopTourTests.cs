using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Home;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Menus;

/// <summary>
/// The shop tour on the booted lobby, started by the starter pack (the tour's first two steps are on it): the ring goes to each step's button, touches pass only there, each pass is recorded, and a step
/// that never comes on screen lets the player go.
/// </summary>
[Collection("Engine")]
public sealed class ShopTourTests
{
    [Fact]
    public void The_tour_rings_each_step_lets_only_its_button_through_and_frees_the_player_when_a_step_never_shows()
    {
        using var game = Lobby();
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var tour = TutorialUIManager.Find()!;
        var (pack, coins, close) = StarterPack(game, tour);

        Assert.True(game.RunUntil(() => tour.IsShown, 2f));
        game.Run(0.2f);
        AssertRinged(tour, coins.RectTransform);
        // a tap beside the ring is caught by the veil: the play button under it does nothing
        game.TapAt(home.playBtn!.RectTransform.Centre());
        Assert.Equal(SceneLoadManager.LobbyScene, game.ActiveScene);
        Assert.Equal(0, tour.stepShopIndex);
        Assert.False(game.Data.ShopTutor);

        var pressed = 0;
        coins.OnClick.AddListener(() => pressed++);
        game.Tap(coins);
        Assert.Equal(1, pressed);
        Assert.Equal(1, tour.stepShopIndex);
        Assert.True(game.Data.ShopTutor);
        Assert.True(MenuGame.Stored(eData.ShopTutor, false));
        AssertStep(game, 0);

        game.Run(0.1f);
        AssertRinged(tour, close.RectTransform);
        game.Tap(close);
        Assert.False(pack.SceneObject.ActiveSelf);
        AssertStep(game, 1);
        game.Run(0.1f);
        AssertRinged(tour, home.shopIAPBtn!.RectTransform);

        game.Tap(home.shopIAPBtn);
        Assert.True(game.IsShowing(eUIName.SkinPopup));
        AssertStep(game, 2);
        Assert.Equal(3, tour.stepShopIndex);
        // step 3 is the shop's card of item 1
        var shop = game.Screen<SkinPopup>(eUIName.SkinPopup);
        var card = shop.SceneObject.GetComponentsInChildren<ItemSkinPopup>(true).Single(c => c.idSkin == 1);
        Assert.True(game.RunUntil(() => Vector2.Distance(tour.focusCircle!.ScreenRect.Center, card.btnSelect!.RectTransform.ScreenRect.Center) < 3f, 2f));
        // the shop goes (as a back key would close it) and step 3 is nowhere on screen: a few seconds later the veil
        // goes and the player has the screen again
        shop.Close();
        Assert.True(tour.IsShown);
        Assert.True(game.RunUntil(() => !tour.IsShown, tour.stepLostSeconds + 1f));
        Assert.Contains(game.Snapshot(), l => l.Text.Contains("tour step 3", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(3, false, 0)]  // the home screen's step is the last one: its press ends the tour, which starts over at 0
    [InlineData(8, true, 3)]   // more steps follow: the tour waits for the shop's
    public void The_last_step_s_press_hides_the_tour(int totalSteps, bool stillShown, int stepAfter)
    {
        using var game = Lobby();
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var tour = TutorialUIManager.Find()!;
        tour.shopTutorTotalSteps = totalSteps;
        tour.stepShopIndex = TutorialContent.StepHomeSkins;
        // the tour runs on an object that stays when the shop hides the home screen, as the starter pack's popup does
        tour.StartRoutine(tour.ShowTutorialShop());
        Assert.True(game.RunUntil(() => tour.IsShown, 2f));
        game.Run(0.1f);
        AssertRinged(tour, home.shopIAPBtn!.RectTransform);

        game.Tap(home.shopIAPBtn);

        Assert.Equal(stillShown, tour.IsShown);
        Assert.Equal(stepAfter, tour.stepShopIndex);
        AssertStep(game, 2);
    }

    [Fact]
    public void A_pressed_step_button_outside_the_tour_only_does_its_own_job()
    {
        using var game = Lobby();
        var home = game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);
        var tour = TutorialUIManager.Find()!;

        game.Tap(home.shopIAPBtn);

        Assert.True(game.IsShowing(eUIName.SkinPopup));
        Assert.False(tour.IsShown);
        Assert.Equal(0, tour.stepShopIndex);
        Assert.False(game.Data.ShopTutor);
        Assert.Empty(game.Events("tutorial"));
    }

    private static TestGame Lobby()
    {
        var game = HomeButtonsTapTests.HomeAtLevel(4);
        game.Data.ShopTutor = false;
        return game;
    }

    /// <summary>The starter pack, which runs the tour itself while it is not passed: its coins are step 0, its close step 1.</summary>
    private static (BaseUI Pack, Button Coins, Button Close) StarterPack(TestGame game, TutorialUIManager tour)
    {
        _ = tour;
        var pack = (FreeStarterPack)CanvasManager.Instance!.Push(eUIName.FreeStarterPack)!;
        game.Step();
        return (pack, pack.listClaimBtn[FreeStarterPack.ClaimCoins], pack.closeBtn!);
    }

    private static void AssertRinged(TutorialUIManager tour, RectTransform target)
    {
        var ring = tour.focusCircle!.ScreenRect.Center;
        Assert.True(Vector2.Distance(ring, target.ScreenRect.Center) < 3f, $"ring at {ring}, button at {target.ScreenRect.Center}");
        var filter = tour.tutorCanvas!.SceneObject.GetComponentInChildren<TutorFocusCircle>()!;
        Assert.False(filter.IsRaycastLocationValid(target.ScreenRect.Center));
        Assert.True(filter.IsRaycastLocationValid(new Vector2(2f, 2f)));
    }

    private static void AssertStep(TestGame game, int step)
    {
        var last = game.Events("tutorial").Last();
        Assert.Equal("Shop", last["tut_type"].ToString());
        Assert.Equal(step.ToString(), last["tut_step"].ToString());
        Assert.Equal("Done", last["tut_state"].ToString());
    }
}
