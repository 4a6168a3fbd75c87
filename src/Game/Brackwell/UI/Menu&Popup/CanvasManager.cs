using System.Collections;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// The menu and popup stack. It owns one canvas with three layer roots (Menu, Popup, AlwaysOnTop, drawn in that
/// order), shows a screen by its identifier with <see cref="Push"/>, creates each screen from its template the first
/// time it is needed and afterwards only hides and shows the same instances again. While a banner ad shows, the
/// layer roots end above its strip, so no screen puts a button or a hint under the banner.
/// </summary>
public sealed class CanvasManager : SceneScopedSingleton<CanvasManager>
{
    /// <summary>Where the menu stack draws among the canvases: above the in-game canvases (10), below the effects (40).</summary>
    public const int SortingOrder = 20;

    public Canvas? canvas;
    public CanvasScaler? canvasScaler;

    /// <summary>Screen width divided by height, measured on creation.</summary>
    public float aspect;

    public Dictionary<eUIName, List<BaseUI>>? ListUI = [];
    public readonly Dictionary<eUIName, Stack<BaseUI>> DictUIDisabled = [];
    public readonly Dictionary<eUIType, RectTransform> DictMenu = [];

    /// <summary>Templates given by the scene; may be absent.</summary>
    public CanvasPrefAssets? Serializers;

    public readonly Dictionary<eUIName, ObjectTemplate> DictUIPref = [];
    public readonly Dictionary<eUIName, eUIType> DictUIType = [];

    public List<eUIName> startMenu = [];

    private readonly HashSet<eUIName> reportedUnknown = [];

    public List<eUIName> StartMenus => startMenu;

    /// <summary>
    /// Shows the screen and returns it: the one already showing, else a hidden instance, else a new one made from
    /// its template, in each case moved on top of its layer and given the arguments. An unknown screen gives none.
    /// </summary>
    public BaseUI? Push(eUIName uiName, object?[]? args = null)
    {
        if (!Register(uiName))
        {
            return null;
        }

        var shown = FindShown(uiName);
        if (shown is not null)
        {
            return Show(shown, args);
        }

        var hidden = DictUIDisabled[uiName];
        while (hidden.Count > 0)
        {
            var reused = hidden.Pop();
            if (IsUsable(reused))
            {
                reused.SceneObject.SetActive(true);
                return Show(reused, args);
            }
        }

        return Create(uiName, args);
    }

    /// <summary>Hides the screen and keeps it for the next push of its identifier.</summary>
    public void Pop(BaseUI ui)
    {
        if (!ui.IsAlive())
        {
            return;
        }

        ui.SceneObject.SetActive(false);
        if (!DictUIDisabled.TryGetValue(ui.uiName, out var hidden))
        {
            hidden = new Stack<BaseUI>();
            DictUIDisabled[ui.uiName] = hidden;
        }

        if (!hidden.Contains(ui))
        {
            hidden.Push(ui);
        }
    }

    /// <summary>Asks the first shown screen of the identifier to close in its own way.</summary>
    public void Pop(eUIName uiName)
    {
        if (Register(uiName) && FindShown(uiName) is { } shown)
        {
            shown.Pop();
        }
    }

    /// <summary>Asks, for every identifier, its first shown screen of the layer to close.</summary>
    public void Pop(eUIType uiType)
    {
        if (ListUI is null)
        {
            return;
        }

        foreach (var list in ListUI.Values.ToList())
        {
            list.FirstOrDefault(ui => ui.IsAlive() && ui.uiType == uiType && ui.SceneObject.ActiveSelf)?.Pop();
        }
    }

    /// <summary>The first shown screen of the identifier, or none.</summary>
    public BaseUI? FindEnabling(eUIName uiName)
    {
        if (ListUI is null)
        {
            Log.Error("ListUI is null");
            return null;
        }

        Register(uiName);
        if (!ListUI.TryGetValue(uiName, out var list))
        {
            Log.Error($"No list found for identifier {uiName}");
            return null;
        }

        foreach (var ui in list)
        {
            if (!ui.IsAlive())
            {
                Log.Error($"UI element in list for identifier {uiName} is null");
                continue;
            }

            if (ui.uiName == uiName && ui.SceneObject.ActiveSelf)
            {
                return ui;
            }
        }

        return null;
    }

    public BaseUI? FindUI(eUIName uiName) => FindEnabling(uiName);

    public bool IsShowing(eUIName uiName) => FindEnabling(uiName) is not null;

    public bool IsHaveUIShowing(eUIType uiType) =>
        ListUI?.Values.Any(list => list.Any(ui => ui.IsAlive() && ui.uiType == uiType && ui.SceneObject.ActiveSelf)) == true;

    /// <summary>Draws the screen above the others of its layer.</summary>
    public void GotoTop(BaseUI ui) => ui.Transform.SetAsLastSibling();

    /// <summary>Registers the identifier once the stack's lists exist.</summary>
    public IEnumerator IEbaseUI(eUIName uiName)
    {
        while (ListUI is null)
        {
            Log.Error("ListUI is null");
            yield return null;
        }

        Register(uiName);
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        Harrowfield.Content.ScreenContent.Register(Resources.Store);
        SceneObject.GetOrAddComponent<RectTransform>();
        canvasScaler ??= SceneObject.GetOrAddComponent<CanvasScaler>();
        if (canvas == null)
        {
            // menus and popups over a mode's in-game canvas, under the reward effects, toasts and ads
            canvas = SceneObject.GetOrAddComponent<Canvas>();
            canvas.SortingOrder = SortingOrder;
        }

        foreach (var item in Serializers?.uiAsset ?? [])
        {
            if (item.ui is not null && DictUIPref.TryAdd(item.key, item.ui))
            {
                DictUIType[item.key] = item.type;
                DictUIDisabled[item.key] = new Stack<BaseUI>();
                ListUI![item.key] = [];
            }
        }

        var screen = DeviceScreen.Size;
        aspect = screen.Y > 0f ? screen.X / screen.Y : 1f;
        foreach (var layer in Enum.GetValues<eUIType>())
        {
            var root = new SceneObject(layer.ToString(), Transform).AddComponent<RectTransform>();
            root.Stretch();
            root.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            root.Transform.SetAsLastSibling();
            CanvasDetechBanner.KeepBannerStripFree(root);
            DictMenu[layer] = root;
        }
    }

    protected override void Start()
    {
        foreach (var uiName in startMenu)
        {
            if (uiName != eUIName.None)
            {
                Push(uiName);
            }
        }

        this.PostEvent(EventID.UpdateCanvas);
    }

    /// <summary>Makes sure the identifier has a template, loading it from "CanvasPrefTable" on first use.</summary>
    private bool Register(eUIName uiName)
    {
        if (DictUIPref.ContainsKey(uiName))
        {
            return true;
        }

        var key = uiName.ToString();
        var entry = Resources.Exists(CanvasPrefTable.ResourceName)
            ? Resources.Load<CanvasPrefTable>(CanvasPrefTable.ResourceName)?.Serializers.Find(s => s.key == key)
            : null;
        var template = entry is null || !Resources.Exists(entry.settingUI.resourcePath)
            ? null
            : Resources.Load<ObjectTemplate>(entry.settingUI.resourcePath);
        if (entry is null || template is null)
        {
            if (reportedUnknown.Add(uiName))
            {
                Log.Error($"Screen {key} has no template in the scene's list or \"{CanvasPrefTable.ResourceName}\"");
            }

            return false;
        }

        DictUIPref[uiName] = template;
        DictUIType[uiName] = entry.settingUI.UIType;
        DictUIDisabled[uiName] = new Stack<BaseUI>();
        (ListUI ??= [])[uiName] = [];
        return true;
    }

    private BaseUI? FindShown(eUIName uiName) =>
        ListUI?.GetValueOrDefault(uiName)?.FirstOrDefault(ui => IsUsable(ui) && ui.SceneObject.ActiveSelf);

    /// <summary>Alive and not about to be destroyed (a duplicate singleton screen destroys itself at frame end).</summary>
    private static bool IsUsable(BaseUI ui) => ui.IsAlive() && !ui.SceneObject.IsDestroyQueued && !ui.SceneObject.IsDestroyed;

    private BaseUI Show(BaseUI ui, object?[]? args)
    {
        ui.Transform.SetAsLastSibling();
        ui.Init(args);
        return ui;
    }

    private BaseUI? Create(eUIName uiName, object?[]? args)
    {
        var layer = DictUIType[uiName];
        var made = DictUIPref[uiName].Instantiate(DictMenu[layer].Transform);
        var ui = made.GetComponent<BaseUI>();
        if (ui is null || !IsUsable(ui))
        {
            if (ui is null)
            {
                Log.Error($"Template of screen {uiName} has no screen component");
                SceneObject.Destroy(made);
                return null;
            }

            // A second copy of a one-of-a-kind screen removed itself: show the live one instead.
            return FindShown(uiName) is { } live ? Show(live, args) : null;
        }

        ListUI![uiName].Add(ui);
        ui.uiName = uiName;
        ui.uiType = layer;
        return Show(ui, args);
    }
}
