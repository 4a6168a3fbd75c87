using System.Collections;
using Engine.Routines;
using Engine.Scenes;

namespace Brackwell;

/// <summary>Once the remote data has been read, shows the update popup when this version is not among the current ones.</summary>
public sealed class NewVersionChecker : SceneScopedSingleton<NewVersionChecker>
{
    public SceneObject? newVersionUpdatePopup;

    protected override void Start() => StartRoutine(WaitRemote());

    private IEnumerator WaitRemote()
    {
        yield return new WaitUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted);
        CheckNewVersion();
    }

    public void CheckNewVersion()
    {
        if (SceneObject.FindObjectOfType<API>() is { } api && api.NewVersionAvailable())
        {
            newVersionUpdatePopup?.SetActive(true);
        }
    }
}
