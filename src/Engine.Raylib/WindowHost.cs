using Engine.Platform;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop window: portrait and phone-shaped (540 x 960 by default), resizable, aiming at
/// <see cref="Time.TargetFrameRate"/>. It plugs its renderer and the mouse-as-touch source into a loop and
/// steps the loop with the real time each frame took.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private int appliedFrameRate = -1;
    private bool closed;

    private WindowHost(RaylibRenderer renderer)
    {
        Renderer = renderer;
    }

    public RaylibRenderer Renderer { get; }

    public MouseTouchSource InputSource { get; } = new();

    /// <summary>Frames stepped by <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Real seconds spent in <see cref="Run"/>.</summary>
    public double SecondsRun { get; private set; }

    /// <summary>Opens the window; null (with a logged reason) when there is no display to open it on.</summary>
    /// <param name="multisample">4x multisampling: smoother edges, but on a software renderer it costs about 2 ms a
    /// frame at 540 x 960, more than it gives, so it is off unless asked for.</param>
    public static WindowHost? Open(string title = "Harrowfield", int width = DefaultWidth, int height = DefaultHeight, bool multisample = false)
    {
        // raylib crashes the process when it cannot reach a display, so look for one first.
        if (MissingDisplay() is { } reason)
        {
            Log.Error($"The window could not be opened: {reason}. On Linux without a display, run under xvfb-run.");
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened: no display or no OpenGL 3.3. On Linux without a display, run under xvfb-run.");
            return null;
        }

        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key, not "quit"
        return new WindowHost(new RaylibRenderer());
    }

    /// <summary>Why there is surely no display to open a window on; null when there may be one.</summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(wayland)
                ? "no display is set (DISPLAY is empty)"
                : "only a Wayland display is set, and the window needs X (DISPLAY is empty)";
        }

        // A local display ":N" or ":N.S" is served through a socket; when it is not there, nothing listens.
        if (display.StartsWith(':'))
        {
            var number = display[1..].Split('.')[0];
            if (number.Length > 0 && number.All(char.IsAsciiDigit) && !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return $"no X server is running on display {display}";
            }
        }

        // The window library crashes the process on a display that is set but refuses it, so knock first.
        return RefusesConnection(display) ? $"the display {display} refused the connection" : null;
    }

    /// <summary>Whether the X server of <paramref name="display"/> turns a client away (false when libX11 cannot be asked).</summary>
    private static bool RefusesConnection(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return true;
            }

            _ = XCloseDisplay(connection);
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [System.Runtime.InteropServices.DllImport("libX11.so.6", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string display);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>Makes <paramref name="loop"/> draw into this window and read the mouse as touch.</summary>
    public void Attach(EngineLoop loop)
    {
        loop.Renderer = Renderer;
        loop.GetSystem<InputSystem>().Source = InputSource;
        loop.GetSystem<RenderSystem>();
        loop.GetSystem<Audio.AudioSystem>().Output = RaylibAudioOutput.OpenOrSilent();
    }

    /// <summary>
    /// Steps the loop once per window frame until the window is closed, the game quits, or
    /// <paramref name="frames"/> frames have run. <paramref name="beforeLastFrame"/> runs before the last of
    /// those frames (to ask for a screenshot of it); <paramref name="afterFrame"/> after each frame, with the count
    /// of frames run.
    /// </summary>
    public void Run(EngineLoop loop, int? frames = null, Action? beforeLastFrame = null, Action<int>? afterFrame = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!closed && !Raylib.WindowShouldClose() && !loop.QuitRequested && (frames == null || FramesRun < frames))
        {
            if (Time.TargetFrameRate != appliedFrameRate)
            {
                appliedFrameRate = Time.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
            }

            if (frames != null && FramesRun == frames - 1)
            {
                beforeLastFrame?.Invoke();
            }

            // A minimised or unfocused window is the app in the background; coming back is its return.
            AppFocus.Set(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            loop.Step(Raylib.GetFrameTime());
            FramesRun++;
            afterFrame?.Invoke(FramesRun);
        }

        SecondsRun = clock.Elapsed.TotalSeconds;
    }

    /// <summary>Steps one frame with the real time the last one took.</summary>
    public void StepFrame(EngineLoop loop) => loop.Step(Raylib.GetFrameTime());

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
