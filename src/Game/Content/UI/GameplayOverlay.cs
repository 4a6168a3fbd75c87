using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>
/// The round overlay's template: a see-through full screen that lets every touch through to the round, with one
/// small settings button in the top-right corner.
/// </summary>
public static class GameplayOverlay
{
    public static ObjectTemplate Template() => new(nameof(GameplayMenu), root =>
    {
        var rect = Rect(root).Stretch();
        var menu = root.AddComponent<GameplayMenu>();
        var controls = UiFactory.Element("Controls", rect).Stretch();
        menu.controlUIObject = controls.SceneObject;
        menu.btnSetting = IconButton("Settings", controls, string.Empty, Grey, new Vector2(1f, 1f), new Vector2(-100f, -100f), SpriteFactory.Icon.Gear, 120f);
        var block = UiFactory.Image("BlockClick", rect, Color.Clear);
        block.RectTransform.Stretch();
        block.SceneObject.SetActive(false);
        menu.blockClickObj = block.SceneObject;
    });
}
