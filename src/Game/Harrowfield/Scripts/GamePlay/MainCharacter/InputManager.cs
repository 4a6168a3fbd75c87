using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>Follows the first touch: where it started, where it is, and whether it has moved since.</summary>
public sealed class InputManager : Component
{

    public Vector2 touchStartPosition;
    public Vector2 touchCurrentPosition;
    public bool isTouching;
    public bool isMoving;

    public static InputManager? Instance => SceneLookup<InputManager>.Find();

    /// <summary>The unit vector from the start of the touch to where it is, while it moves; else zero.</summary>
    public Vector2 GetTouchMovement()
    {
        var delta = touchCurrentPosition - touchStartPosition;
        return isMoving && delta.Length() > 1e-5f ? Vector2.Normalize(delta) : Vector2.Zero;
    }

    public bool IsTouching() => isTouching;

    protected override void Update()
    {
        if (Input.TouchCount == 0)
        {
            isTouching = false;
            isMoving = false;
            return;
        }

        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchStartPosition = touch.Position;
                touchCurrentPosition = touch.Position;
                isTouching = true;
                isMoving = false;
                break;
            case TouchPhase.Moved:
                touchCurrentPosition = touch.Position;
                if (Vector2.DistanceSquared(touchCurrentPosition, touchStartPosition) >= 1e-10f)
                {
                    isMoving = true;
                }

                break;
            case TouchPhase.Ended:
                isTouching = false;
                isMoving = false;
                break;
        }
    }
}
