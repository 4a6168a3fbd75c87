using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// Asks the player to update: game time stops while it shows. Update opens the store page; a forced update has no
/// Later button and stays open.
/// </summary>
public sealed class NewVersionUpdatePopup : Component
{
    public Button? updateBtn;
    public Button? laterBtn;
    public bool forceUpdate;
    public float currentTimeScale = 1f;

    protected override void Start()
    {
        forceUpdate = FirebaseRemote.IsInstanceValid() && FirebaseRemote.Instance!.GetStoreConfig().ForceUpdate;
        updateBtn?.OnClick.AddListener(UpdateBtnClick);
        laterBtn?.OnClick.AddListener(LaterBtnClick);
        laterBtn?.SceneObject.SetActive(!forceUpdate);
    }

    protected override void OnEnable()
    {
        currentTimeScale = Time.UnfrozenTimeScale;
        Time.Freeze(this);
    }

    protected override void OnDisable() => Time.Unfreeze(this);

    public void UpdateBtnClick()
    {
        if (SceneObject.FindObjectOfType<API>() is { } api)
        {
            LinkCheck.Open(api.StoreLinkGame(), "store page");
        }

        if (!forceUpdate)
        {
            SceneObject.SetActive(false);
        }
    }

    public void LaterBtnClick() => SceneObject.SetActive(false);
}
