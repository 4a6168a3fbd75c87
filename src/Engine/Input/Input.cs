using System.Numerics;

namespace Engine.Input;

/// <summary>Static access to the current loop's <see cref="InputSystem"/>.</summary>
public static class Input
{
    public static InputSystem System => (EngineLoop.Current ?? throw new InvalidOperationException("No engine loop."))
        .GetSystem<InputSystem>();

    public static Vector2 PointerPosition => System.PointerPosition;

    public static bool PointerHeld => System.PointerHeld;

    public static bool PointerPressed => System.PointerPressed;

    public static bool PointerReleased => System.PointerReleased;

    public static bool BackPressed => System.BackPressed;

    public static InputInjector Injector => System.Injector;

    public static int TouchCount => System.TouchCount;

    public static Touch GetTouch(int index) => System.GetTouch(index);

    /// <summary>The gesture completed (a hold: reached) this frame, if any.</summary>
    public static Gesture? Gesture => System.Gesture;
}
