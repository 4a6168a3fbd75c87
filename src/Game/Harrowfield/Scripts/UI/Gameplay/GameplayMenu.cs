using Brackwell;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>The small overlay of a round: its controls, a click blocker, and the settings button.</summary>
public sealed class GameplayMenu : SingletonUI<GameplayMenu>
{
    public SceneObject? controlUIObject;
    public SceneObject? blockClickObj;
    public Button? btnSetting;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        btnSetting?.OnClick.AddListener(() => CanvasManager.Instance?.Push(eUIName.SettingPopup));
    }

    public void ActiveControlUIObject(bool value) => controlUIObject?.SetActive(value);

    public void ActiveBlockClick(bool value) => blockClickObj?.SetActive(value);
}
