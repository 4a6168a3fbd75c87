using BrackwellSample;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>One entry of the mode list: loads its mode when tapped, with a "new" tag until that mode has been played.</summary>
public sealed class ModeButton : Component
{
    public AllScenes sceneMode;
    public bool isActive;

    /// <summary>The "new" tag.</summary>
    public SceneObject? newText;

    /// <summary>The lock picture.</summary>
    public SceneObject? lockObj;

    public Button? button;

    /// <summary>Whether a mode's "new" tag shows: its stored value (1 until the mode has been loaded once) is 1.</summary>
    public static bool IsNew(AllScenes scene) => Preferences.GetInt(SceneLoadManager.NewTextKey + scene, 1) == 1;

    protected override void Start() => button?.OnClick.AddListener(() => SceneLoadManager.LoadModeGame(sceneMode.ToString(), freePlay: true));

    /// <summary>Open entries take taps and may show "new"; closed ones show the lock and never "new".</summary>
    public void SetActive(bool isActive)
    {
        lockObj?.SetActive(!isActive);
        if (button != null)
        {
            button.Interactable = isActive;
        }

        this.isActive = isActive;
        newText?.SetActive(isActive && IsNew(sceneMode));
    }
}
