using Brackwell;
using BrackwellSample;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>
/// The splash scene "SPL": the services root, the splash routine, and the loading screen shown from the first
/// frame (its cold-start bar fills while the splash waits; it hands over once the lobby is in).
/// </summary>
public static class SplashScene
{
    public const string SceneName = nameof(AllScenes.SPL);

    public static void Build(Scene scene)
    {
        _ = scene;
        var loading = ServicesRoot.Build().GetComponentInChildren<API>()?.loadingSPL;
        new SceneObject(nameof(SplashSceneManager)).AddComponent<SplashSceneManager>();
        new SceneObject(nameof(GDPRPopup)).AddComponent<GDPRPopup>();
        loading?.SceneObject.SetActive(true);
    }
}
