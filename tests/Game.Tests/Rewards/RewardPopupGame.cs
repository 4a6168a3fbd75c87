using Brackwell;
using BrackwellSample;
using Engine;
using Engine.UI;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using IronSourceSdk;
using Engine.Platform;

namespace Game.Tests.Rewards;

/// <summary>
/// The lobby with the ads started and a local clock that starts at a chosen moment and runs with the game's
/// unscaled time, so day, midnight and cooldown rules are played, never waited for.
/// </summary>
public sealed class RewardPopupGame : IDisposable
{
    public enum Video
    {
        Watched,
        Skipped,
        ShowFailed,
        NoFill,
    }

    private RewardPopupGame(TestGame game, DateTime now)
    {
        Game = game;
        SetClock(now);
    }

    public TestGame Game { get; }

    public GameData Data => Game.Data;

    public DateTime Now => DeviceClock.Now;

    /// <summary>The device clock reads this local moment now and runs on with the game from here.</summary>
    public void SetClock(DateTime now) => DeviceClock.SetLocal(now, TimeSpan.Zero);

    public static RewardPopupGame Boot(DateTime now, int level = 4, Action<GameData>? setUp = null)
    {
        var game = TestGame.Boot(seed: 5, remoteConfigJson: EndOfRoundAdTests.Remote(EndOfRoundAdTests.EveryRound), beforeStart: _ =>
        {
            IronSourceSettings.InterstitialCloseSeconds = 1;
            IronSourceSettings.RewardedSeconds = 2;
        });
        var popups = new RewardPopupGame(game, now);
        game.Data.CurrentLevel = level;
        game.Data.ShopTutor = true;
        game.Data.FreeCashTutor = true;
        game.Data.isRating = true;
        setUp?.Invoke(game.Data);
        game.LoadScene(SceneLoadManager.LobbyScene);
        Assert.True(game.RunUntil(() => API.adsConfigLoaded && API.Instance!.adsManager!.adsInitializationCompleted, 30f), "the ads never started");
        game.Run(0.5f);
        return popups;
    }

    public HomeMenuBase Home => Game.Screen<HomeMenuBase>(eUIName.HomeMenuBase);

    /// <summary>Taps a home button and returns the screen it opened, once its opening has played.</summary>
    public T Open<T>(Button? button, eUIName screen)
        where T : BaseUI
    {
        Game.Tap(button);
        Assert.True(Game.RunUntil(() => Game.IsShowing(screen), 2f), screen + " did not open");
        Game.Run(0.6f);
        return Game.Screen<T>(screen);
    }

    /// <summary>How the next rewarded video ends; waits for one to be loaded unless none will fill.</summary>
    public void NextVideo(Video video)
    {
        IronSourceSettings.FillRate = video == Video.NoFill ? 0 : 1;
        if (video != Video.NoFill)
        {
            Assert.True(Game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        }

        IronSourceSettings.HeadlessOutcome = video switch
        {
            Video.Skipped => SimulatedAdOutcome.ClosedEarly,
            Video.ShowFailed => SimulatedAdOutcome.ShowFailed,
            _ => SimulatedAdOutcome.Watched,
        };
    }

    /// <summary>Taps a button that plays a rewarded video and waits until the video is over.</summary>
    public void TapVideo(Button? button)
    {
        Game.Tap(button);
        Assert.True(Game.RunUntil(() => !API.Instance!.HaveInterOrRewardShowing && !API.Instance.IsLoadingShown, 15f), "the video never ended");
        Game.Run(0.2f);
    }

    /// <summary>The value stored on disk for the key, read back as a new launch would.</summary>
    public static T Stored<T>(eData key, T fallback)
    {
        var value = fallback;
        SaveGameData.LoadData(key, ref value);
        return value;
    }

    /// <summary>How many analytics events of the name carry every one of the parameters (compared as text).</summary>
    public int Sent(string name, params (string Key, object Value)[] parameters) =>
        Game.Analytics.Count(e => e.Name == name && parameters.All(p =>
            e.Parameters.Any(q => q.Key == p.Key && string.Equals(Convert.ToString(q.Value, System.Globalization.CultureInfo.InvariantCulture),
                Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal))));

    public void Dispose() => Game.Dispose();
}
