using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The one loading screen. It lives with the services root and covers every scene change: the scene loader
/// activates it, and each activation fills its bar and then hands over. Leaving the splash (cold start) it waits
/// for the new scene's menu stack and the splash's go-ahead and shows the lobby, and on the very first launch it
/// also sets up the season, the score board and the skins and starts the first round at once. Between scenes it
/// fills the bar for the configured loading time, waits for the scene, then shows the home screen's native ad in
/// the lobby or starts the round of a mode scene.
/// </summary>
public sealed class LoadingPopup : SingletonUI<LoadingPopup>
{
    public const float ColdStartBarWidth = 674.7246f;
    public const float SceneChangeBarWidth = 681.54f;
    public static readonly DateTime SeasonStart = new(2024, 7, 1, 0, 0, 0);

    /// <summary>Shown only when leaving the splash.</summary>
    public SceneObject? type1;

    /// <summary>Shown only between later scenes.</summary>
    public SceneObject? type2;

    /// <summary>The overlay camera, on while the screen shows.</summary>
    public Camera? camLoading;

    /// <summary>The progress bar; only its width is animated.</summary>
    public RectTransform? proImg;

    /// <summary>The loading screen's native-ad slot (optional).</summary>
    public SceneObject? nativeAd;

    /// <summary>0 leaving the splash, 1 between later scenes.</summary>
    public int Variant { get; private set; }

    /// <summary>The bar's length in seconds between scenes: the configured time, clamped to 0.5..10 s.</summary>
    public static float SceneChangeBarTime => Math.Clamp(GameConfig.TimeLoadingScene, 0.5f, 10f);

    /// <summary>Counts the showings; a hand-over of an earlier showing ends when the screen was shown afresh.</summary>
    private int showing;

    protected override void OnEnable()
    {
        showing++;
        Variant = SceneManager.ActiveScene.Name == nameof(AllScenes.SPL) ? 0 : 1;
        StartRoutine(Load(Variant));
    }

    /// <summary>A hidden screen runs nothing: its hand-over and its bar stop with it.</summary>
    protected override void OnDisable()
    {
        StopAllRoutines();
        proImg?.DoKill();
    }

    protected override void Start() => this.RegisterListener(EventID.LoginComplete, OnLoginComplete);

    protected override void OnDestroy() => this.RemoveListener(EventID.LoginComplete, OnLoginComplete);

    public IEnumerator Load(int type)
    {
        var audio = AudioManager.Instance;
        audio?.ChangeMusicVolume(0f);
        audio?.StopMusic();
        audio?.StopSFX();
        SetLoadingCamera(true);
        if (proImg != null)
        {
            proImg.DoKill();
            proImg.SizeDelta = new Vector2(0f, proImg.SizeDelta.Y);
        }

        if (type == 0)
        {
            type1?.SetActive(true);
            type2?.SetActive(false);
            proImg?.DoSizeDelta(new Vector2(ColdStartBarWidth, 0.99f * proImg.SizeDelta.Y), 1f).SetEase(Ease.InOutCirc);
            while ((!CanvasManager.IsInstanceValid() && SceneObject.FindObjectOfType<CanvasManager>() == null) || !API.loadingDone)
            {
                yield return null;
            }

            TrackingGameScreenAutoOpen(ScreenName.MenuHome, ScreenName.None, 0, "None");
            StartRoutine(IELoadStartGame());
            yield break;
        }

        type1?.SetActive(false);
        type2?.SetActive(true);
        SetActiveNativeAD(GameConfig.ShowNativeLoading);
        var seconds = SceneChangeBarTime;
        if (proImg != null)
        {
            var bar = proImg.DoSizeDelta(new Vector2(SceneChangeBarWidth, proImg.SizeDelta.Y), seconds);
            var filled = false;
            bar.OnComplete(() => filled = true).OnKill(() => filled = true);
            while (!filled)
            {
                yield return null;
            }
        }
        else
        {
            yield return new WaitSeconds(seconds);
        }

        StartRoutine(CheckSceneLoaded());
    }

    public IEnumerator CheckSceneLoaded()
    {
        while (!SceneManager.ActiveScene.IsLive || SceneLoadManager.IsLoading)
        {
            yield return null;
        }

        yield return new WaitSeconds(0.1f);
        AudioManager.Instance?.ChangeMusicVolume(GameData.Instance?.MusicVolume ?? 1f);
        SetActiveNativeAD(false);
        SetLoadingCamera(false);
        if (SceneManager.ActiveScene.Name == SceneLoadManager.LobbyScene)
        {
            ShowHomeNativeAd();
        }
        else if (RoundController() is { } round)
        {
            round.SetActiveCameraCanvas(true);
            round.StartActionGame();
        }

        SceneObject.SetActive(false);
    }

    public IEnumerator IELoadStartGame()
    {
        var mine = showing;
        StartGame();
        while (mine == showing && CanvasManager.Instance?.IsShowing(eUIName.HomeMenuBase) != true)
        {
            yield return null;
        }

        yield return new WaitSeconds(0.1f);
        if (mine != showing)
        {
            // The first round's load showed the screen afresh: that showing hands over.
            yield break;
        }

        SceneObject.SetActive(false);
        SetLoadingCamera(false);
    }

    /// <summary>Shows the lobby and the home screen; on the very first launch, sets the player up and starts the first round.</summary>
    public void StartGame()
    {
        var canvas = CanvasManager.Instance;
        canvas?.Push(eUIName.CharacterLobby);
        canvas?.Push(eUIName.HomeMenuBase);
        var data = GameData.Instance;
        var round = RoundController();
        if (data == null || data.FirstOpen)
        {
            AudioManager.Instance?.ChangeMusicVolume(data?.MusicVolume ?? 1f);
            round?.SetActiveCameraCanvas(true);
            ShowHomeNativeAd();
            return;
        }

        // The first launch's set-up, all or nothing: the flag is set only after its last write, and each step
        // skips what an earlier launch cut short by a crash has already written, so starting again completes it.
        // A flag healed to its default from a damaged file lands here too: the player's season, name and score
        // board then stand, and no first round is forced on a player who has played.
        var firstRound = !data.FirstPlay && data.LevelUnlocked <= 1;
        if (data.SeasonalStartTime == default)
        {
            data.SeasonalStartTime = SeasonStart;
        }

        var config = GameConfig.Instance;
        if (string.IsNullOrEmpty(data.UserName))
        {
            config?.InitFakeRankingData();
        }

        config?.UnlockAllSkin();
        if (TimeManager.IsInstanceValid())
        {
            TimeManager.Instance!.GetSeasonalItems();
            TimeManager.Instance!.GetCurrentSeasonalItems();
        }

        data.FirstOpen = true;
        AudioManager.Instance?.ChangeMusicVolume(data.MusicVolume);
        if (firstRound)
        {
            round?.SetActiveCameraCanvas(false);
            round?.StartActionGame();
        }
        else
        {
            round?.SetActiveCameraCanvas(true);
        }
    }

    public void SetActiveNativeAD(bool isShow) => nativeAd?.SetActive(isShow);

    /// <summary>The lobby is ready under the home screen: its native-ad slot shows.</summary>
    private static void ShowHomeNativeAd()
    {
        if (HomeMenuBase.IsInstanceValid())
        {
            HomeMenuBase.Instance!.SetActivePubScaleNativeAd(true);
        }
    }

    private void OnLoginComplete(Component? sender, object?[]? args)
    {
        if (CanvasManager.Instance?.IsShowing(eUIName.SettingPopup) == true)
        {
            return;
        }

        StartGame();
        SetLoadingCamera(false);
    }

    private void SetLoadingCamera(bool on) => camLoading?.SceneObject.SetActive(on);

    private static GameController? RoundController() => SceneObject.FindObjectOfType<GameController>();
}
