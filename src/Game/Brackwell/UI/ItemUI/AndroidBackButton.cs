using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>Lets the device's back key press the button on this object.</summary>
public sealed class AndroidBackButton : Component
{
    public Button? button;

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void Update()
    {
        if (button != null && Engine.Input.Input.BackPressed)
        {
            button.OnClick.Invoke();
        }
    }
}
