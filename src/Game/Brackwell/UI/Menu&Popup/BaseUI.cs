using Engine.Scenes;

namespace Brackwell;

/// <summary>
/// Base of every menu and popup. The menu stack sets its name and layer when it creates the screen, hands it the
/// arguments of each showing through <see cref="Init"/> and hides it for reuse through <see cref="Pop"/>.
/// </summary>
public abstract class BaseUI : Component
{
    public eUIType uiType;
    public eUIName uiName;

    /// <summary>Takes the arguments of one showing (may be none); called on every push.</summary>
    public virtual void Init(object?[]? args)
    {
    }

    /// <summary>Hides the screen for reuse.</summary>
    public virtual void Pop() => CanvasManager.Instance?.Pop(this);
}
