using System.Collections;
using Brackwell;
using Engine;
using Harrowfield;

namespace BrackwellSample;

/// <summary>
/// Starts the game straight in a named scene (the app's <c>--scene</c>): with the services root built as the
/// splash builds it, it waits for what the splash waits for (no shortest time, no launch ad), then loads the
/// scene behind the loading screen; a mode scene starts its round when the loading screen hands over.
/// </summary>
public sealed class SceneBoot : SceneScopedSingleton<SceneBoot>
{
    /// <summary>The scene to go to.</summary>
    public string target = SceneLoadManager.LobbyScene;

    protected override void Start() => StartRoutine(WaitThenLoad());

    private IEnumerator WaitThenLoad()
    {
        while (!SplashSceneManager.IsReady)
        {
            yield return null;
        }

        API.loadingDone = true;
        Log.Info("Starting in scene " + target);
        if (target == SceneLoadManager.LobbyScene)
        {
            SceneLoadManager.LoadLobbyScene();
        }
        else
        {
            SceneLoadManager.LoadModeGame(target);
        }
    }
}
