using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The mouse as a single touch: the left button is the finger; Escape is the Android back key.</summary>
public sealed class MouseTouchSource : IInputSource
{
    public void Poll(RawInput input)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        input.Scroll = Raylib.GetMouseWheelMove();
    }
}
