/*
 * Steps the splash scene frame by frame on a bare game and measures when its "DoneInit" and
 * "GoToStart" analytics events arrive. RunSplash loads the scene, runs an optional set-up once,
 * then calls a hook before each step, so whatever the hook changes is in force for that same
 * frame. The tests use the hook to withhold a start condition, to note when conditions become
 * true, or to drive a scripted ad manager. Times are frame counts from the splash's start, 60 to
 * the second.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Firebase;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Play;

/// <summary>The splash: what it waits for, its shortest time, and its launch ad step.</summary>
[Collection("Engine")]
public sealed class SplashTests
{
    /// <summary>Steps the splash until "GoToStart" (at most the given seconds); the frames since the splash began at "DoneInit" and "GoToStart".</summary>
    private static (int? DoneInit, int? GoToStart) RunSplash(TestGame game, float seconds, Action<int>? eachFrame = null, Action? setUp = null)
    {
        SceneManager.LoadScene(SplashScene.SceneName);
        // Runs after the load because the launch ad test looks up the API object, which must exist
        // by then, and before the first step so that the splash starts with the changed managers.
        setUp?.Invoke();
        int? doneInit = null;
        int? goToStart = null;
        for (var frame = 1; frame <= seconds * 60 && goToStart == null; frame++)
        {
            eachFrame?.Invoke(frame);
            game.Step();
            var features = game.Analytics.Where(e => e.Name == "feature").Select(e => e.Parameters.First(p => p.Key == "feature_value_string").Value.ToString()).ToList();
            // The event list is read afresh each frame, and ??= keeps the first frame that shows
            // the event. An event that never comes leaves null once the time is up.
            doneInit ??= features.Contains("DoneInit") ? frame : null;
            goToStart ??= features.Contains("GoToStart") ? frame : null;
        }

        return (doneInit, goToStart);
    }

    [Theory]
    [InlineData("modes")]
    [InlineData("data")]
    [InlineData("api")]
    public void Each_missing_condition_holds_the_splash_until_it_is_there(string missing)
    {
        var apiStarted = false;
        using var game = TestGame.Bare(seed: 5);
        GameScenes.Register();
        List<AllScenes>? modes = null;

        var (doneInit, goToStart) = RunSplash(game, 10f, frame =>
        {
            // The count check lets the list be saved only while it has entries. Without it, the
            // frame after the clearing would replace the saved modes with an empty list and
            // nothing could be put back at frame 180.
            if (missing == "modes" && frame < 180 && GameConfig.Instance!.sceneData.sceneNames.Count > 0)
            {
                modes = GameConfig.Instance.sceneData.sceneNames.ToList();
                GameConfig.Instance.sceneData.sceneNames.Clear();
            }

            if (missing == "data" && frame < 180)
            {
                // Set again on each frame before 180, so loading that finishes in the meantime
                // cannot release the splash early.
                GameData.allDataLoaded = false;
            }

            // The flag is taken away only once the API has really started, and apiStarted
            // remembers that. At frame 180 the |= gives it back in that case and leaves it as it
            // stands in the other rows.
            if (missing == "api" && frame < 180 && API.apiStarted)
            {
                apiStarted = true;
                API.apiStarted = false;
            }

            if (frame == 180)
            {
                if (modes != null)
                {
                    GameConfig.Instance!.sceneData.sceneNames.AddRange(modes);
                }

                if (missing == "data")
                {
                    GameData.allDataLoaded = true;
                }

                API.apiStarted |= apiStarted;
            }
        });

        Assert.NotNull(doneInit);
        // The hook restores the condition before step 180, so that is the earliest frame that can
        // pass; three more are allowed for the splash to notice.
        Assert.InRange(doneInit!.Value, 180, 183);
        Assert.Equal(doneInit, goToStart);
    }

    [Fact]
    public void With_everything_there_from_the_start_the_splash_still_lasts_one_second()
    {
        using var game = TestGame.Bare(seed: 5);
        GameScenes.Register();
        int? ready = null;
        int? remote = null;
        var (doneInit, goToStart) = RunSplash(game, 5f, frame =>
        {
            ready ??= SplashSceneManager.IsReady ? frame : null;
            remote ??= FirebaseRemote.IsFirebaseGetDataCompleted ? frame : null;
        });

        Assert.NotNull(ready);
        // A comparison with null is false, so this also fails if the remote data never completed.
        Assert.True(remote <= ready);
        // The later of readiness and 60 frames decides: ready at frame 20 gives 60 to 62, ready at
        // frame 90 gives 90 to 92.
        Assert.InRange(doneInit!.Value, Math.Max(ready!.Value, 60), Math.Max(ready.Value, 60) + 2);
        Assert.Equal(doneInit, goToStart);
        Assert.True(game.RunUntil(() => game.ActiveScene == "Lobby", 3f));
    }

    /// <summary>
    /// The launch ad step. <paramref name="adAt"/>: seconds after "DoneInit" at which an app-open ad is loaded (-1 never).
    /// Expected: seconds from "DoneInit" to the show request (-1 none) and to "GoToStart".
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, true, 2f, 2f, 2.5f)]
    [InlineData(true, 0, true, true, -1f, 5f, 5.5f)]
    [InlineData(true, 2, false, true, 2f, -1f, 0f)]
    [InlineData(false, 2, true, true, -1f, -1f, 0f)]
    [InlineData(false, 1, true, false, -1f, -1f, 5f)]
    [InlineData(false, 0, true, false, -1f, -1f, 0f)]
    [InlineData(false, 2, false, false, -1f, -1f, 0f)]
    public void The_launch_ad_step_follows_remote_configuration(bool appOpenSplash, int interSplash, bool managers, bool adsConfigLoaded,
        float adAt, float showAt, float goAt)
    {
        // In this raw string doubled braces insert values and single ones are plain JSON. The bool
        // is spelled out because C# would print True, which JSON does not accept.
        var apiInfor = $$"""{"ShowAppOpenSplash":{{(appOpenSplash ? "true" : "false")}},"ShowInterSplash":{{interSplash}},"MaxTimeWaitLoadAdsSceneStart":5,"MaxTimeWaitLoadAppOpenSceneStart":5,"TimeLoadingScene":1}""";
        // The outer map holds strings, so the settings travel as JSON text inside JSON.
        var remote = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["ApiInfor"] = apiInfor });
        using var game = TestGame.Bare(seed: 5, remoteConfigJson: remote);
        GameScenes.Register();
        int? doneInitFrame = null;
        int? showFrame = null;
        var frameNow = 0;
        var (doneInit, goToStart) = RunSplash(game, 15f, frame =>
        {
            frameNow = frame;
            // The hook runs before the step, so an event sent in frame n is first seen here in
            // frame n + 1. Taking one off gives the same frame that RunSplash reports as DoneInit.
            doneInitFrame ??= game.Analytics.Any(e => e.Name == "feature") ? frame - 1 : null;
            if (!adsConfigLoaded)
            {
                API.adsConfigLoaded = false;
            }
        }, setUp: () =>
        {
            var api = SceneObject.FindObjectOfType<API>()!;
            if (managers)
            {
                var admob = api.SceneObject.AddComponent<AppOpenAds>();
                // With adAt 2 the ad counts as loaded from 120 frames after "DoneInit"; with -1 it
                // never does.
                admob.Loaded = () => adAt >= 0 && doneInitFrame != null && frameNow - doneInitFrame >= adAt * 60;
                admob.Shown = () => showFrame ??= frameNow;
                api.admobAdsManager = admob;
            }
            else
            {
                api.adsManager = null;
                api.admobAdsManager = null;
            }
        });

        Assert.NotNull(doneInit);
        // Shows that the JSON reached the game; otherwise a row could pass on default settings.
        Assert.True(FirebaseRemote.Instance!.GetApiInfor().ShowAppOpenSplash == appOpenSplash);
        if (showAt < 0)
        {
            Assert.Null(showFrame);
        }
        else
        {
            Assert.NotNull(showFrame);
            // The tolerance of 0.05 seconds is three frames either way.
            Assert.InRange((showFrame!.Value - doneInit!.Value) / 60f, showAt - 0.05f, showAt + 0.05f);
        }

        Assert.NotNull(goToStart);
        Assert.InRange((goToStart!.Value - doneInit!.Value) / 60f, goAt - 0.05f, goAt + 0.05f);
    }

    /// <summary>An ad manager whose app-open ad loads and shows as the test says.</summary>
    private sealed class AppOpenAds : AdsManager
    {
        public Func<bool> Loaded { get; set; } = () => false;

        public Action Shown { get; set; } = () => { };

        public override bool IsAppOpenAdAvailable() => Loaded();

        public override void ShowAppOpenAd() => Shown();
    }
}
