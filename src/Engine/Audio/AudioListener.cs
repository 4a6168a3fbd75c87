namespace Engine.Audio;

/// <summary>Switches for everything heard: pause all sources, and a global volume.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    static AudioListener()
    {
        EngineLoop.Created += _ =>
        {
            Pause = false;
            volume = 1f;
        };
    }

    /// <summary>Pauses every source except those that ignore the listener's pause.</summary>
    public static bool Pause { get; set; }

    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }
}
