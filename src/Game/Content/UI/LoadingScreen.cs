using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The loading screen's content: a full-screen panel on its own canvas above every menu, the game's title, one
/// line per variant (leaving the splash, between scenes) and the progress bar the screen fills.
/// </summary>
public static class LoadingScreen
{
    public const int SortingOrder = 1000;

    private static readonly Color Backdrop = new(0.07f, 0.30f, 0.28f, 1f);
    private static readonly Color BarFrame = new(0.03f, 0.15f, 0.14f, 1f);
    private static readonly Color BarFill = new(1f, 0.18f, 0.45f, 1f);

    /// <summary>Builds the screen under <paramref name="parent"/>, hidden until the scene loader shows it.</summary>
    public static LoadingPopup Build(Transform parent)
    {
        var canvas = UiFactory.Canvas(nameof(LoadingPopup), SortingOrder);
        var root = canvas.SceneObject;
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        var rect = canvas.RectTransform;

        UiFactory.Image("Backdrop", rect, Backdrop).GetComponent<RectTransform>()!.Stretch();
        var title = UiFactory.Text("Title", rect, "HARROWFIELD", 120f);
        title.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 200f));
        var coldStart = UiFactory.Text("Type1", rect, "456 contestants. One winner.", 56f, bold: false);
        coldStart.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.54f), Vector2.Zero, new Vector2(1000f, 100f));
        var sceneChange = UiFactory.Text("Type2", rect, "Next trial", 64f);
        sceneChange.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.54f), Vector2.Zero, new Vector2(1000f, 100f));

        var frame = UiFactory.Image("BarFrame", rect, BarFrame).GetComponent<RectTransform>()!;
        frame.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(720f, 64f));
        var bar = UiFactory.Image("Bar", frame, BarFill).GetComponent<RectTransform>()!;
        bar.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(0f, 40f), new Vector2(0f, 0.5f));
        var loading = UiFactory.Text("Label", rect, "LOADING...", 44f);
        loading.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(720f, 80f));

        var popup = root.AddComponent<LoadingPopup>();
        popup.type1 = coldStart.SceneObject;
        popup.type2 = sceneChange.SceneObject;
        popup.proImg = bar;
        return popup;
    }
}
