using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// Turns a screen drag into events: the press, the drag since the press as a fraction of the screen size (every
/// frame while held), and the release. Acts only while the round is started.
/// </summary>
public sealed class SlideInput : Component
{
    public delegate void OnMouseDrag(Vector2 slide);

    public Vector2 slideCoefficient = Vector2.One;
    public Vector3 slidePressedPos;
    public Vector3 slideReleasedPos;
    public float moveMagnitudeX;
    public float moveMagnitudeY;
    public bool pressed;

    public event Action? onMouseDown;
    public event OnMouseDrag? onMouseDrag;
    public event Action? onMouseUp;

    protected override void Update()
    {
        if (GameController.Instance is not { isStartGame: true })
        {
            return;
        }

        var width = Math.Max(1, DeviceScreen.Width);
        var height = Math.Max(1, DeviceScreen.Height);
        var pointer = Input.PointerPosition;
        var centred = new Vector3(pointer.X - (width / 2), pointer.Y - (height / 2), 0f);
        if (Input.PointerPressed && !pressed)
        {
            pressed = true;
            slidePressedPos = centred;
            slideReleasedPos = centred;
            onMouseDown?.Invoke();
        }
        else if (Input.PointerHeld && pressed)
        {
            slideReleasedPos = centred;
            moveMagnitudeX = (slideReleasedPos.X - slidePressedPos.X) * slideCoefficient.X / width;
            moveMagnitudeY = (slideReleasedPos.Y - slidePressedPos.Y) * slideCoefficient.Y / height;
            onMouseDrag?.Invoke(new Vector2(moveMagnitudeX, moveMagnitudeY));
        }
        else if (Input.PointerReleased && pressed)
        {
            pressed = false;
            moveMagnitudeX = 0f;
            moveMagnitudeY = 0f;
            onMouseUp?.Invoke();
        }
    }
}
