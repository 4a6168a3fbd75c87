using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The mouse as a single touch: the left button is the finger; Escape is the Android back key. F2 switches the
/// device's network off and on, so the game's no-internet handling can be played in the window.
/// </summary>
public sealed class MouseTouchSource : IInputSource
{
    public void Poll(RawInput input)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressedEvent = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleasedEvent = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        input.Scroll = Raylib.GetMouseWheelMove();
        if (Raylib.IsKeyPressed(KeyboardKey.F2))
        {
            Engine.Platform.Network.SimulateOffline = !Engine.Platform.Network.SimulateOffline;
            Log.Info(Engine.Platform.Network.SimulateOffline ? "Network switched off (F2)" : "Network switched on (F2)");
        }
    }
}
