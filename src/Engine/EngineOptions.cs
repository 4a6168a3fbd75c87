using Engine.Rendering;

namespace Engine;

/// <summary>How an <see cref="EngineLoop"/> starts.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the game's random source; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The private data folder; null means the default under the user's data directory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A local JSON file standing in for the remote configuration server; null uses the data folder's.</summary>
    public string? RemoteConfigFile { get; init; }

    public IRenderer Renderer { get; init; } = NullRenderer.Instance;

    /// <summary>
    /// Fixed frames with no window (headless runs and tests): work handed to another thread is waited for at a
    /// fixed point of the frame, and the device clock counts on from its start in engine time, so the same flags
    /// and seed give the same game on any machine under any load. A windowed run, driven by real frame times,
    /// sets it false.
    /// </summary>
    public bool Deterministic { get; init; } = true;

    /// <summary>Whether log lines go to the console.</summary>
    public bool LogToConsole { get; init; } = true;
}
