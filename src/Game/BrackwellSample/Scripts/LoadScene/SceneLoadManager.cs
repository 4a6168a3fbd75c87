using System.Collections;
using System.Globalization;
using Brackwell;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Harrowfield;

namespace BrackwellSample;

/// <summary>
/// The one way the game changes scenes: it shows the loading screen, resets time, loads the scene over a few
/// frames and lets it activate once loading reaches 90 % and its gate is open, then runs the callers' callbacks.
/// Lives under the services root. A scene name the game does not have (or the None entry) is logged and leads
/// to "Lobby", so the player is never left under the loading screen.
/// </summary>
public sealed partial class SceneLoadManager : SceneScopedSingleton<SceneLoadManager>
{
    public const string LobbyScene = "Lobby";

    public const string NewTextKey = "newText";

    public static readonly CultureInfo GameCulture = CultureInfo.GetCultureInfo("en-us");

    /// <summary>One entry per scene load under way.</summary>
    public List<SceneInfo> listSceneInfo = new();

    public AllScenes allScenes;

    /// <summary>A scene load is under way (its entry lives until its end callbacks have run).</summary>
    public static bool IsLoading => SceneObject.FindObjectOfType<SceneLoadManager>() is { } loader && loader.listSceneInfo.Count > 0;

    /// <summary>
    /// Numbers and dates format the same on every device and on every thread of the process (remote records
    /// are parsed on worker threads).
    /// </summary>
    public static void SetGameCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = GameCulture;
        CultureInfo.DefaultThreadCurrentUICulture = GameCulture;
        CultureInfo.CurrentCulture = GameCulture;
        CultureInfo.CurrentUICulture = GameCulture;
    }

    /// <summary>
    /// The mode scene last loaded was picked from the modes list, away from the campaign: its win does not move
    /// the campaign on, and a replay of it stays away from the campaign.
    /// </summary>
    public static bool FreePlay => SceneObject.FindObjectOfType<SceneLoadManager>() is { freePlay: true };

    private bool freePlay;

    /// <summary>Loads a campaign trial behind the loading screen; once it is in, its "new" badge is cleared and the first play noted.</summary>
    public static void LoadModeGame(string sceneName) => LoadModeGame(sceneName, freePlay: false);

    /// <summary>Loads a mode's scene, as a campaign trial or as a mode picked from the modes list.</summary>
    public static void LoadModeGame(string sceneName, bool freePlay)
    {
        if (!IsInstanceValid() && SceneObject.FindObjectOfType<SceneLoadManager>() == null)
        {
            return;
        }

        Instance!.freePlay = freePlay;
        Instance!.LoadSceneWithName(sceneName, true, LoadSceneMode.Single, true, 0f, () =>
        {
            Preferences.SetInt(NewTextKey + sceneName, 0);
            if (GameData.Instance is { FirstPlay: false } data)
            {
                data.FirstPlay = true;
            }
        });
    }

    /// <summary>Loads the lobby behind the loading screen; once it is in, the lobby and the home screen show.</summary>
    public static void LoadLobbyScene()
    {
        if (!IsInstanceValid() && SceneObject.FindObjectOfType<SceneLoadManager>() == null)
        {
            return;
        }

        Instance!.LoadSceneWithName(LobbyScene, true, LoadSceneMode.Single, true, 0f, () =>
        {
            CanvasManager.Instance?.Push(eUIName.CharacterLobby);
            CanvasManager.Instance?.Push(eUIName.HomeMenuBase);
        });
    }

    /// <summary>
    /// The main entry. With the loading screen the load always opens its gate and the callback runs once the
    /// scene is in (a request for a scene already loading only adds its callback); without it the gate is as
    /// asked and the callback is attached all the same.
    /// </summary>
    public void LoadSceneWithName(string sceneName, bool conditionActiveScene, LoadSceneMode loadSceneMode,
        bool useTransitionFX, float delayTimeCallbackEndLoadScene, Action? callBackLoadScene)
    {
        if (useTransitionFX)
        {
            ActiveTransitionLoadScene(() =>
            {
                var existing = GetSceneInfo(sceneName);
                SetConditionActiveScene(sceneName, true);
                var info = GetSceneInfo(sceneName)!;
                if (callBackLoadScene != null)
                {
                    info.callbackEndLoadScene += callBackLoadScene;
                }

                if (existing == null)
                {
                    LoadAsyncScene(sceneName, loadSceneMode, delayTimeCallbackEndLoadScene);
                }
            });
            return;
        }

        SetConditionActiveScene(sceneName, conditionActiveScene);
        if (callBackLoadScene != null)
        {
            GetSceneInfo(sceneName)!.callbackEndLoadScene += callBackLoadScene;
        }

        LoadAsyncScene(sceneName, loadSceneMode, delayTimeCallbackEndLoadScene);
    }

    public void LoadCurrentScene(bool conditionActiveScene, LoadSceneMode loadSceneMode, bool useTransitionFX, float delay)
    {
        var name = SceneManager.ActiveScene.Name;
        SetConditionActiveScene(name, conditionActiveScene);
        LoadSceneWithName(name, conditionActiveScene, loadSceneMode, useTransitionFX, delay, null);
    }

    public void LoadSceneHome(bool conditionActiveScene, LoadSceneMode loadSceneMode, bool useTransitionFX, float delay) =>
        LoadSceneWithName("Home", conditionActiveScene, loadSceneMode, useTransitionFX, delay, null);

    /// <summary>Opens the gate of a load held back at 90 %.</summary>
    public void SetActiveScene(string sceneName)
    {
        if (GetSceneInfo(sceneName) != null)
        {
            SetConditionActiveScene(sceneName, true);
        }
    }

    /// <summary>The first entry whose name contains <paramref name="sceneName"/>.</summary>
    public SceneInfo? GetSceneInfo(string sceneName) =>
        listSceneInfo.Find(info => info.sceneName.Contains(sceneName, StringComparison.Ordinal));

    public void SetConditionActiveScene(string sceneName, bool conditionActiveScene)
    {
        if (conditionActiveScene)
        {
            SetBeforeActiveScene();
        }

        if (GetSceneInfo(sceneName) is { } info)
        {
            if (conditionActiveScene)
            {
                info.callbackEndLoadScene = SetAfterActiveScene;
            }

            info.conditionActiveScene = conditionActiveScene;
            return;
        }

        listSceneInfo.Add(new SceneInfo
        {
            sceneName = sceneName,
            conditionActiveScene = conditionActiveScene,
            callbackEndLoadScene = conditionActiveScene ? SetAfterActiveScene : null,
        });
    }

    public void LoadAsyncScene(string sceneName, LoadSceneMode loadSceneMode, float delay)
    {
        var info = GetSceneInfo(sceneName);
        if (info == null)
        {
            Log.Error("Scene " + sceneName + " has no load entry");
            return;
        }

        if (info.loadingOperation == null)
        {
            StartRoutine(WaitLoadAsyncScene(sceneName, loadSceneMode, delay));
        }
    }

    /// <summary>Shows the loading screen, then runs the action at once.</summary>
    public void ActiveTransitionLoadScene(Action? action)
    {
        if (SceneLookup<API>.Find()?.loadingSPL is { } loading && loading.IsAlive())
        {
            // Already up (a hand-over that starts the next load at once): show it afresh for the new scene.
            if (loading.SceneObject.ActiveSelf)
            {
                loading.SceneObject.SetActive(false);
            }

            loading.SceneObject.SetActive(true);
        }

        action?.Invoke();
    }

    public void DisableTransitionLoadScene(Action? action) => action?.Invoke();

    /// <summary>The displayed currencies catch up, and time goes back to normal before the next scene.</summary>
    public void SetBeforeActiveScene()
    {
        if (GameData.IsInstanceValid())
        {
            GameData.Instance!.SetDataFake();
        }

        this.PostEvent(EventID.ResetTime);
    }

    public void SetAfterActiveScene()
    {
    }

    /// <summary>Removes the last entry whose name contains <paramref name="sceneName"/>.</summary>
    public void RemoveSceneInfo(string sceneName)
    {
        var index = listSceneInfo.FindLastIndex(info => info.sceneName.Contains(sceneName, StringComparison.Ordinal));
        if (index >= 0)
        {
            listSceneInfo.RemoveAt(index);
        }
    }

    public void UnloadSceneWithName(string sceneName, Action? action) => UnloadAsyncScene(sceneName, action);

    /// <summary>
    /// Unloads a loaded scene over a frame, then runs the action. A scene that is not loaded is logged and
    /// nothing happens (scenes built in code have no unsaved changes to refuse).
    /// </summary>
    public void UnloadAsyncScene(string sceneName, Action? action)
    {
        if (SceneManager.GetLoadedScene(sceneName) == null)
        {
            Log.Error("Scene " + sceneName + " does not exist or has been activated");
            return;
        }

        StartRoutine(WaitUnloadAsyncScene(sceneName, action));
    }

    private IEnumerator WaitUnloadAsyncScene(string sceneName, Action? action)
    {
        RemoveSceneInfo(sceneName);
        var unloading = SceneManager.UnloadSceneAsync(sceneName);
        if (unloading == null)
        {
            Log.Error("Scene " + sceneName + " is Null");
            yield break;
        }

        while (!unloading.IsDone)
        {
            yield return null;
        }

        action?.Invoke();
        Log.Info("Scene " + sceneName + " is unloaded!!!");
    }

    public void LoadSceneStart(AllScenes scene, Action? action) =>
        LoadSceneWithName(scene.ToString(), true, LoadSceneMode.Single, true, 0f, action);

    public void ActiveSceneStart(AllScenes scene)
    {
        var name = scene.ToString();
        if (API.isFirstOpenTime && GameData.Instance is { } data)
        {
            name += data.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }

        SetActiveScene(name);
    }

    public bool HaveScene(string sceneName) => true;

    /// <summary>Culture first: everything after reads and writes numbers the same way.</summary>
    protected override void Awake() => SetGameCulture();

    private IEnumerator WaitLoadAsyncScene(string sceneName, LoadSceneMode loadSceneMode, float delay)
    {
        var info = GetSceneInfo(sceneName);
        if (info == null)
        {
            yield break;
        }

        Log.Info("Scene " + sceneName + " is loading...");
        var operation = IsPlayableScene(sceneName) ? SceneManager.LoadSceneAsync(sceneName) : null;
        if (operation == null)
        {
            Log.Error("Scene " + sceneName + " is Null");
            RemoveSceneInfo(sceneName);
            if (sceneName != LobbyScene)
            {
                LoadLobbyScene();
            }
            else if (SceneLookup<API>.Find()?.loadingSPL is { } loading && loading.IsAlive())
            {
                loading.SceneObject.SetActive(false);
            }

            yield break;
        }

        info.loadingOperation = operation;
        operation.AllowSceneActivation = false;
        info.callbackStartLoadScene?.Invoke();
        while (!operation.IsDone)
        {
            if (operation.Progress >= SceneLoadOperation.ActivationGate && info.conditionActiveScene)
            {
                operation.AllowSceneActivation = true;
            }

            yield return null;
        }

        if (delay > 0f)
        {
            yield return new WaitRealtime(delay);
        }
        else
        {
            yield return null;
        }

        try
        {
            info.callbackEndLoadScene?.Invoke();
        }
        finally
        {
            listSceneInfo.Remove(info);
        }
    }

    /// <summary>The None entry and empty names are never scenes of the game.</summary>
    private static bool IsPlayableScene(string sceneName) =>
        !string.IsNullOrEmpty(sceneName) && sceneName != nameof(AllScenes.None) && SceneManager.IsRegistered(sceneName);
}
