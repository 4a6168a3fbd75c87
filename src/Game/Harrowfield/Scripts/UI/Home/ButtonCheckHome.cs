using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// A home-screen mode button that stays locked until the mode at a given position of the mode order has been won
/// once. While locked, a button lying over it answers a tap with a bubble naming the mode to win.
/// </summary>
public sealed class ButtonCheckHome : Component
{
    public AllScenes sceneMode;

    /// <summary>The mode button itself.</summary>
    public Button? btn;

    /// <summary>Lies over <see cref="btn"/> while it is locked.</summary>
    public Button? btnLock;

    /// <summary>The message bubble.</summary>
    public SceneObject? notification;

    /// <summary>The "new" tag.</summary>
    public SceneObject? newText;

    public Text? txtNotification;

    /// <summary>The position in the mode order of the mode whose win unlocks the button; 0 never locks it.</summary>
    public int levelUnlock = 1;

    private int reportedUnlock;

    /// <summary>The mode at <see cref="levelUnlock"/> of the mode order (None when no mode holds it).</summary>
    public AllScenes UnlockMode => Config?.FindVariableWithValue(levelUnlock) ?? AllScenes.None;

    private static GameConfig? Config => GameConfig.IsInstanceValid() || SceneObject.FindObjectOfType<GameConfig>() != null ? GameConfig.Instance : null;

    protected override void Start() => btnLock?.OnClick.AddListener(ShowNotification);

    protected override void OnEnable()
    {
        if (FirebaseRemote.IsFirebaseGetDataCompleted && RemoteUnlock() is { } remote)
        {
            levelUnlock = remote;
        }

        SetActive(levelUnlock == 0 || GameConfig.GetLevelMode(UnlockMode) > 0);
    }

    public void ShowNotification()
    {
        if (txtNotification != null)
        {
            txtNotification.Content = "Win " + GameConfig.GetFullNameMode(UnlockMode) + " mode to unlock";
        }

        notification?.SetActive(true);
    }

    public void SetActive(bool active)
    {
        if (btn != null)
        {
            btn.Interactable = active;
        }

        btnLock?.SceneObject.SetActive(!active);
        newText?.SetActive(active && ModeButton.IsNew(sceneMode));
    }

    /// <summary>
    /// The remote unlock position of the battle royale and master run buttons. A position that no mode of the
    /// current order holds would lock the button for good under a message naming no mode: it is reported once
    /// and the button keeps its own position.
    /// </summary>
    private int? RemoteUnlock()
    {
        if (sceneMode is not (AllScenes.GunMaster_Mode or AllScenes.BattleRoyale_Mode)
            || !FirebaseRemote.IsInstanceValid() && SceneObject.FindObjectOfType<FirebaseRemote>() == null)
        {
            return null;
        }

        var record = FirebaseRemote.Instance!.GetUnlockButtonLevel();
        var value = sceneMode == AllScenes.GunMaster_Mode ? record.GunMaster : record.BattleRoyal;
        if (value == 0 || ModeOrder.IsModeScene(Config?.FindVariableWithValue(value) ?? AllScenes.None))
        {
            return value;
        }

        if (reportedUnlock != value)
        {
            reportedUnlock = value;
            Log.Warning($"Unlock position {value} of the {sceneMode} button is held by no mode of the order; position {levelUnlock} is kept");
        }

        return null;
    }
}
