using Brackwell;
using Engine.Scenes;
using Engine.UI;

namespace BrackwellSample;

/// <summary>
/// Shows short messages on the bus event <see cref="EventID.ShowToast"/> (or a direct <see cref="Show"/>). Each
/// toast takes the first free item, creating one from the template when all are showing; items are reused and
/// never destroyed.
/// </summary>
public sealed class ToastMgr : SceneScopedSingleton<ToastMgr>
{
    public RectTransform? posSpawnToast;
    public ObjectTemplate? toastDisplayItemPrefab;
    public readonly List<ToastDisplayItemController> listToastDisplayItem = [];

    /// <summary>Shows the first text of <paramref name="mess"/> in a toast item.</summary>
    public void Show(string[] mess)
    {
        var item = GetToastDisplayItem();
        if (item is null)
        {
            return;
        }

        item.SceneObject.SetActive(true);
        item.ShowToast(mess);
    }

    /// <summary>The first item that is not showing, or a new one from the template.</summary>
    public ToastDisplayItemController? GetToastDisplayItem()
    {
        foreach (var item in listToastDisplayItem)
        {
            if (item.IsAlive() && !item.SceneObject.ActiveInHierarchy)
            {
                return item;
            }
        }

        if (toastDisplayItemPrefab is null)
        {
            Engine.Log.Error("ToastMgr has no toast template");
            return null;
        }

        var made = toastDisplayItemPrefab.Instantiate(posSpawnToast?.Transform ?? Transform);
        var created = made.GetComponent<ToastDisplayItemController>();
        if (created is null)
        {
            Engine.Log.Error("The toast template has no ToastDisplayItemController");
            SceneObject.Destroy(made);
            return null;
        }

        listToastDisplayItem.Add(created);
        return created;
    }

    protected override void OnEnable() => this.RegisterListener(EventID.ShowToast, OnShowToast);

    protected override void OnDisable() => this.RemoveListener(EventID.ShowToast, OnShowToast);

    private void OnShowToast(Component? sender, object?[]? param)
    {
        if (param is null || param.Length == 0)
        {
            return;
        }

        Show(param.Select(p => p?.ToString() ?? string.Empty).ToArray());
    }
}
