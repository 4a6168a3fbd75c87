using System.Numerics;
using System.Text.Json;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using IronSourceSdk;

namespace Game.Tests.Screens;

/// <summary>
/// The bottom banner never covers what the player taps or reads: while it shows, the home screen, the shop, the
/// win and lose screens and every trial's HUD end above its strip; once it has gone they fill the window again.
/// </summary>
[Collection("Engine")]
public sealed class BannerStripTests
{
    [Theory]
    [InlineData("Home")]
    [InlineData("Shop")]
    [InlineData("Win")]
    [InlineData("Lose")]
    [InlineData(RedArlertScene.SceneName)]
    [InlineData(MakingCandyScene.SceneName)]
    [InlineData(PuzzleBlockScene.SceneName)]
    [InlineData(ThrowBallScene.SceneName)]
    [InlineData(FishingRodScene.SceneName)]
    [InlineData(SniperScene.SceneName)]
    [InlineData(HideNSeekScene.SceneName)]
    [InlineData(BattleRoyaleScene.SceneName)]
    [InlineData(SprintwayScene.SceneName)]
    [InlineData(GunMasterScene.SceneName)]
    public void While_the_banner_shows_no_button_hint_or_text_lies_under_it_and_once_it_goes_the_screen_fills_the_window(string screen)
    {
        var trial = screen is not ("Home" or "Shop" or "Win" or "Lose");
        using var game = trial || screen is "Home" or "Shop" ? TestGame.Boot(seed: 3, remoteConfigJson: Remote) : ScreenGame.Boot(seed: 3, remoteConfigJson: Remote);
        game.Data.CurrentLevel = 4;
        (game.Data.ShopTutor, game.Data.FreeCashTutor, game.Data.isRating) = (true, true, true);
        if (trial)
        {
            // The banner the home screen asked for stays up over the next trial: its HUD is built under it.
            ShowBanner(game);
            game.LoadScene(screen);
            game.Run(1.5f);
        }
        else
        {
            Open(game, screen);
            // The banner comes up over a screen that is already open.
            ShowBanner(game);
            game.Run(0.2f);
        }

        var banner = BannerRect();
        var checkedRects = Watched(game).ToList();
        Assert.NotEmpty(checkedRects);
        var covered = checkedRects.Where(e => Overlaps(e.Rect, banner)).Select(e => e.Name).ToList();
        Assert.True(covered.Count == 0, "under the banner: " + string.Join(", ", covered));

        API.Find()!.HideBanner(false);
        game.Run(0.2f);
        Assert.False(SimulatedAdScreen.Instance.IsBannerVisible);
        var fitted = SceneObject.FindObjectsOfType<CanvasDetechBanner>().Select(f => f.rectTransform!).ToList();
        Assert.NotEmpty(fitted);
        foreach (var panel in fitted)
        {
            // flush with its canvas or layer again
            Assert.Equal((Vector2.Zero, Vector2.Zero), (panel.OffsetMin, panel.OffsetMax));
            Assert.Equal(panel.Parent!.Rect.Size, panel.Rect.Size);
        }

        Assert.Empty(game.Errors);
    }

    private static string Remote
    {
        get
        {
            var api = new FirebaseRemote().apiInforDF;
            api.LevelStartShowBanner = 0;
            return JsonSerializer.Serialize(new Dictionary<string, string> { ["ApiInfor"] = FirebaseRemote.ToJson(api) });
        }
    }

    private static void Open(TestGame game, string screen)
    {
        switch (screen)
        {
            case "Home":
                game.LoadScene(SceneLoadManager.LobbyScene);
                game.Run(0.5f);
                break;
            case "Shop":
                game.LoadScene(SceneLoadManager.LobbyScene);
                game.Run(0.5f);
                CanvasManager.Instance!.Push(eUIName.SkinPopup);
                game.Run(1f);
                break;
            default:
                game.LoadScene(GameConfig.Instance!.sceneData.sceneNames[3].ToString());
                game.Finish(win: screen == "Win");
                // the screen's buttons come in at the end of its timeline
                game.Run(6f);
                break;
        }
    }

    /// <summary>Asks the ad facade for the bottom banner once the ads have started, as the home screen does.</summary>
    private static void ShowBanner(TestGame game)
    {
        var api = API.Find()!;
        Assert.True(game.RunUntil(() => api.adsManager is { CanShowBanner: true }, 30f), "the ads never started");
        api.ShowBanner(false, BannerPosition.Bottom, AnalyticID.LocationTracking.none);
        Assert.True(game.RunUntil(() => SimulatedAdScreen.Instance.IsBannerVisible && CanvasDetechBanner.isShowBanner, 10f), "no banner came up");
    }

    private static Rect BannerRect() =>
        SimulatedAdScreen.Instance.SceneObject.GetComponentsInChildren<Image>()
            .Single(i => i.SceneObject.Name.StartsWith("Banner Ads", StringComparison.Ordinal) && i.SceneObject.ActiveInHierarchy)
            .RectTransform.ScreenRect;

    /// <summary>
    /// What must stay clear of the banner: every button and text shown on the menu canvas and the trial's HUD,
    /// and the trial's hint plate whether it shows now or later.
    /// </summary>
    private static IEnumerable<(string Name, Rect Rect)> Watched(TestGame game)
    {
        var canvases = SceneObject.FindObjectsOfType<Canvas>()
            .Where(c => c.IsScreenSpace && (c.SceneObject.GetComponent<CanvasManager>() != null || c.SceneObject.Name == "CanvasGamePlay"));
        foreach (var canvas in canvases)
        {
            foreach (var button in canvas.SceneObject.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy))
            {
                yield return (button.SceneObject.Name, Shown(button.RectTransform));
            }

            foreach (var text in canvas.SceneObject.GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy && t.Content.Length > 0))
            {
                yield return (text.SceneObject.Name + " \"" + text.Content + "\"", Shown(text.RectTransform));
            }
        }

        if (game.Round?.tutorial?.GetComponent<RectTransform>() is { } hint)
        {
            yield return ("hint", hint.ScreenRect);
        }
    }

    /// <summary>The part of the element that draws: its screen rectangle within every mask above it (a scroll list's window).</summary>
    private static Rect Shown(RectTransform element)
    {
        var shown = element.ScreenRect;
        for (var up = element.Transform.Parent; up != null; up = up.Parent)
        {
            if (up.SceneObject.GetComponent<Mask>() != null && up.SceneObject.GetComponent<RectTransform>() is { } window)
            {
                shown = shown.Intersect(window.ScreenRect);
            }
        }

        return shown;
    }

    private static bool Overlaps(Rect a, Rect b) => a.Width > 0f && a.Height > 0f && a.XMin < b.XMax && b.XMin < a.XMax && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
