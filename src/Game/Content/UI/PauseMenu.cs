using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>The pause menu of a mode scene: a card with resume, retry and home over the frozen round.</summary>
public static class PauseMenu
{
    public static ObjectTemplate Template() => new(nameof(PausePopup), root => Fill(root));

    /// <summary>
    /// Builds the menu, hidden, on the popup layer of the scene's menu stack (or under <paramref name="parent"/>),
    /// and gives it to the round controller, whose pause button shows it.
    /// </summary>
    public static PausePopup AttachTo(GameController round, RectTransform? parent = null)
    {
        var layer = parent ?? PopupLayer();
        var root = new SceneObject(nameof(PausePopup), layer?.Transform);
        root.SetActive(false);
        var pause = Fill(root);
        pause.uiName = eUIName.PausePopup;
        pause.uiType = eUIType.Popup;
        round.pausePopup = pause;
        return pause;
    }

    /// <summary>
    /// Gives a mode scene's round its pause menu and a pause button in the top-left corner of its in-game
    /// canvas. Call it while the round's object is still inactive: the round wires the button when it wakes and
    /// shows it once play begins. On a round already awake the button is wired here. The menu goes on the menu
    /// stack's popup layer, or while the scene is still being built, on the in-game canvas over the round.
    /// </summary>
    public static PausePopup AttachTo(GameController round, RectTransform hud, RectTransform? parent)
    {
        var pause = AttachTo(round, parent ?? PopupLayer() ?? hud.Parent ?? hud);
        var button = IconButton("PauseBtn", hud, string.Empty, Teal.WithAlpha(0.9f), new Vector2(0f, 1f), new Vector2(40f, -40f),
            SpriteFactory.Icon.Pause, 130f);
        button.RectTransform.Pivot = new Vector2(0f, 1f);
        button.SceneObject.SetActive(false);
        round.pauseBtn = button;
        if (round.SceneObject.ActiveInHierarchy)
        {
            button.OnClick.AddListener(round.OnPauseBtnClicked);
        }

        return pause;
    }

    /// <summary>The popup layer of the scene's menu stack once the stack is awake.</summary>
    private static RectTransform? PopupLayer() =>
        SceneObject.FindObjectOfType<CanvasManager>() is { } canvas && canvas.DictMenu.TryGetValue(eUIType.Popup, out var popups) ? popups : null;

    private static PausePopup Fill(SceneObject root)
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 960f));
        var pause = root.AddComponent<PausePopup>();
        pause.content = card.Transform;
        var c = card.RectTransform;
        Label("Title", c, "PAUSED", 110f, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(760f, 150f), Ink);
        pause.resumeBtn = BigButton("Resume", c, "RESUME", Green, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(600f, 180f), 72f);
        pause.retryBtn = BigButton("Retry", c, "RETRY", Gold, new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(600f, 160f), 64f);
        pause.homeBtn = BigButton("Home", c, "HOME", Sky, new Vector2(0.5f, 0.5f), new Vector2(0f, -320f), new Vector2(600f, 160f), 64f);
        pause.backBtn = IconButton("Back", c, string.Empty, ScreenKit.Grey, new Vector2(1f, 1f), new Vector2(-20f, -20f), SpriteFactory.Icon.Cross, 100f);
        return pause;
    }
}
