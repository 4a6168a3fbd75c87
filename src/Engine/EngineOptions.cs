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

    /// <summary>Whether log lines go to the console.</summary>
    public bool LogToConsole { get; init; } = true;
}
