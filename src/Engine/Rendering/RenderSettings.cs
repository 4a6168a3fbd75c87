namespace Engine.Rendering;

/// <summary>Scene-wide look: the soft ambient light and the sky gradient. Reset with each new engine loop.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        EngineLoop.Created += _ => Reset();
    }

    public static readonly Color DefaultAmbient = new(0.42f, 0.44f, 0.50f);
    public static readonly Color DefaultSkyTop = new(0.36f, 0.62f, 0.93f);
    public static readonly Color DefaultSkyHorizon = new(0.86f, 0.93f, 0.98f);

    /// <summary>Light that reaches every face, whatever its direction.</summary>
    public static Color AmbientColor { get; set; } = DefaultAmbient;

    /// <summary>Colour at the top of the screen for cameras that clear to the sky.</summary>
    public static Color SkyTopColor { get; set; } = DefaultSkyTop;

    /// <summary>Colour at the bottom of the screen for cameras that clear to the sky.</summary>
    public static Color SkyHorizonColor { get; set; } = DefaultSkyHorizon;

    /// <summary>
    /// A round built-in shape smaller than this share of the screen's height (at its distance from the main
    /// camera) is drawn with its low-detail twin.
    /// </summary>
    public static float LowDetailScreenShare { get; set; } = DefaultLowDetailScreenShare;

    public const float DefaultLowDetailScreenShare = 0.06f;

    public static void Reset()
    {
        AmbientColor = DefaultAmbient;
        SkyTopColor = DefaultSkyTop;
        SkyHorizonColor = DefaultSkyHorizon;
        LowDetailScreenShare = DefaultLowDetailScreenShare;
    }
}
