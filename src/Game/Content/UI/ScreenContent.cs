using System.Runtime.CompilerServices;
using Brackwell;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The built-in screen content: "CanvasPrefTable" with every screen's layer and a template at "UI/" + its name.
/// Until a screen's own template is registered under that name, a placeholder panel stands in for it.
/// </summary>
public static class ScreenContent
{
    public const string TemplateFolder = "UI/";

    public static string TemplatePath(eUIName name) => TemplateFolder + name;

    /// <summary>The layer each screen is shown on.</summary>
    public static eUIType LayerOf(eUIName name) => name switch
    {
        eUIName.Template or eUIName.HomeMenuBase or eUIName.GameplayMenuBase or eUIName.SelectMode
            or eUIName.CharacterLobby or eUIName.PreBattle => eUIType.Menu,
        eUIName.MessageLose => eUIType.AlwaysOnTop,
        _ => eUIType.Popup,
    };

    public static CanvasPrefTable BuildTable()
    {
        var table = new CanvasPrefTable { name = CanvasPrefTable.ResourceName };
        foreach (var name in Enum.GetValues<eUIName>().Where(n => n != eUIName.None))
        {
            table.Serializers.Add(new UISerializer
            {
                key = name.ToString(),
                settingUI = new SettingUI { UIType = LayerOf(name), resourcePath = TemplatePath(name) },
            });
        }

        return table;
    }

    /// <summary>
    /// Registers the table, the templates of the screens built so far and a placeholder per other screen; names
    /// already registered are kept.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        GameScreenTemplates.Register(store);
        if (!store.Exists(CanvasPrefTable.ResourceName))
        {
            store.Register(CanvasPrefTable.ResourceName, () => BuildTable());
        }

        var placeholders = Placeholders.GetOrCreateValue(store);
        foreach (var name in Enum.GetValues<eUIName>().Where(n => n != eUIName.None))
        {
            var path = TemplatePath(name);
            if (!store.Exists(path))
            {
                store.Register(path, Placeholder(name));
                placeholders.Add(name);
            }
        }
    }

    /// <summary>Counts a template registered by hand as a stand-in panel.</summary>
    public static void MarkPlaceholder(ResourceStore store, eUIName name) => Placeholders.GetOrCreateValue(store).Add(name);

    /// <summary>Whether the screen is only a stand-in panel, so nothing should open it unasked.</summary>
    public static bool IsPlaceholder(eUIName name) =>
        Placeholders.TryGetValue(Resources.Store, out var placeholders) && placeholders.Contains(name);

    /// <summary>The screens each store holds only a stand-in for.</summary>
    private static readonly ConditionalWeakTable<ResourceStore, HashSet<eUIName>> Placeholders = new();

    /// <summary>A panel tinted by layer, with the screen's name as its title.</summary>
    public static ObjectTemplate Placeholder(eUIName name) => new(name.ToString(), root =>
    {
        var rect = root.AddComponent<RectTransform>();
        var layer = LayerOf(name);
        var tint = layer switch
        {
            eUIType.Menu => new Color(0.09f, 0.36f, 0.33f, 1f),
            eUIType.Popup => new Color(0.93f, 0.13f, 0.42f, 0.85f),
            _ => new Color(0.1f, 0.1f, 0.1f, 0.9f),
        };
        if (layer == eUIType.Menu)
        {
            rect.Stretch();
        }
        else
        {
            rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(860f, layer == eUIType.Popup ? 1100f : 240f));
        }

        root.AddComponent<Image>().Color = tint;
        var title = UiFactory.Text("Title", rect, name.ToString(), 64f);
        title.GetComponent<RectTransform>()!.Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0f, -90f), new System.Numerics.Vector2(820f, 120f));
        root.AddComponent<Button>();
        root.AddComponent<PlaceholderScreen>();
    });
}
