using System.Numerics;
using Brackwell;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The lobby screen's template ("UI/CharacterLobby"): see-through over the lobby's field, with the currency
/// bar at the top, the character preview's rectangle in the middle and four lit windows along the sides.
/// </summary>
public static class LobbyScreens
{
    private static readonly Color BarColor = new(0.05f, 0.2f, 0.19f, 0.85f);
    private static readonly Color WindowFrame = new(0.36f, 0.25f, 0.3f, 0.9f);

    public static void Register(ResourceStore store) =>
        store.Register(ScreenContent.TemplatePath(eUIName.CharacterLobby), new ObjectTemplate(nameof(CharacterLobby), Build));

    private static void Build(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>().Stretch();

        var bar = UiFactory.Image("CurrencyBar", rect, BarColor).GetComponent<RectTransform>()!;
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1040f, 120f), new Vector2(0.5f, 1f));
        var currency = bar.AddComponent<CurrencyManager>();
        // The bar's buttons do nothing: they take their taps unseen, so nothing of them shows through the
        // home screen's own currency counters drawn over this bar.
        currency.coinButton = Button("Coin", bar, new Vector2(0.2f, 0.5f), Color.Clear);
        currency.diamondButton = Button("Candy", bar, new Vector2(0.55f, 0.5f), Color.Clear);
        currency.settingButton = Button("Settings", bar, new Vector2(0.9f, 0.5f), Color.Clear);

        var preview = UiFactory.Element("CharacterPos", rect);
        preview.Place(new Vector2(0.5f, 1f), PreviewShop, PreviewSize);

        var lobby = root.AddComponent<CharacterLobby>();
        lobby.characterPos = preview;
        lobby.anchorShop = PreviewShop;
        lobby.anchorInventory = PreviewInventory;
        // the dressed player in its frame, hidden until the shop or the inventory moves it into view
        var frame = UiFactory.Image("PreviewView", preview, Color.White);
        frame.RectTransform.Stretch();
        PreviewStudio.Build(UiFactory.Element("Inset", frame.RectTransform).Stretch(10f, 10f, 10f, 10f), PreviewSize);
        frame.SceneObject.SetActive(false);
        lobby.previewView = frame.SceneObject;
        foreach (var (x, y) in new[] { (0.06f, 0.75f), (0.94f, 0.75f), (0.06f, 0.62f), (0.94f, 0.62f) })
        {
            var window = UiFactory.Image("Window", rect, WindowFrame).GetComponent<RectTransform>()!;
            window.Place(new Vector2(x, y), Vector2.Zero, new Vector2(90f, 120f));
            UiFactory.Image("Light", window, Color.White).GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 100f));
            lobby.windows.Add(window.SceneObject);
        }

        // the preview lies over the window lights
        preview.Transform.SetAsLastSibling();
    }

    /// <summary>The preview's size, and where its top edge sits (from the top centre) in the skin shop and in the inventory.</summary>
    public static readonly Vector2 PreviewSize = new(460f, 680f);
    public static readonly Vector2 PreviewShop = new(0f, -180f);
    public static readonly Vector2 PreviewInventory = new(-250f, -180f);

    private static Button Button(string name, RectTransform parent, Vector2 anchor, Color color)
    {
        var image = UiFactory.Image(name, parent, color);
        image.GetComponent<RectTransform>()!.Place(anchor, Vector2.Zero, new Vector2(84f, 84f));
        return image.SceneObject.AddComponent<Button>();
    }
}
