using Engine;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>Sets the 60 fps target on start; it counts and shows nothing.</summary>
public sealed class SC_FPSCounter : Component
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public float fps;
    /// <summary>Bold, white, size 40.</summary>
    public (bool Bold, Color Color, int Size) textStyle;

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        timeleft = updateInterval;
        textStyle = (true, Color.White, 40);
    }
}
