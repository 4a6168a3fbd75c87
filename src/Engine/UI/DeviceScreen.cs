using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The device screen as the UI sees it: its size in pixels (from the input source, 1080 x 1920 headless) and its
/// safe area, the part clear of notches and rounded corners. The insets simulate a device's notch or bars; they are
/// a setting (zero by default) so that fitting to the safe area can be tried and tested on the desktop.
/// </summary>
public static class DeviceScreen
{
    static DeviceScreen()
    {
        EngineLoop.Created += _ => Reset();
    }

    /// <summary>Simulated unsafe margins in pixels: left, top, right, bottom.</summary>
    public static (float Left, float Top, float Right, float Bottom) SafeAreaInsets { get; set; }

    /// <summary>Overrides the screen size (pixels); null follows the input source.</summary>
    public static System.Numerics.Vector2? SizeOverride { get; set; }

    public static System.Numerics.Vector2 Size =>
        SizeOverride ?? (EngineLoop.Current?.FindSystem<InputSystem>()?.ScreenSize ?? new System.Numerics.Vector2(1080, 1920));

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    /// <summary>Portrait when taller than wide.</summary>
    public static bool IsPortrait => Size.Y >= Size.X;

    /// <summary>How the screen is held, as its shape tells: portrait, or landscape (left) when wider than tall.</summary>
    public static ScreenOrientation Orientation => IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>The safe area in pixels with its origin at the screen's bottom-left corner (y grows upward).</summary>
    public static Rect SafeArea
    {
        get
        {
            var size = Size;
            var (left, top, right, bottom) = SafeAreaInsets;
            left = Math.Clamp(left, 0f, size.X);
            right = Math.Clamp(right, 0f, size.X - left);
            bottom = Math.Clamp(bottom, 0f, size.Y);
            top = Math.Clamp(top, 0f, size.Y - bottom);
            return new Rect(left, bottom, size.X - left - right, size.Y - top - bottom);
        }
    }

    public static void Reset()
    {
        SafeAreaInsets = default;
        SizeOverride = null;
    }
}
