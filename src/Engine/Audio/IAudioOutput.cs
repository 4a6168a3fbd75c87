namespace Engine.Audio;

/// <summary>
/// Where voices are heard: the window backend's audio device, or headless a recorder. The audio system owns
/// timing and gains; an output only starts, adjusts and stops voices by the handle it returned.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice of a clip; returns its handle.</summary>
    int Start(AudioClip clip, VoiceInfo info);

    /// <summary>Updates a playing voice's final gain (0..1), pitch and pause state.</summary>
    void Update(int handle, float gain, float pitch, bool paused);

    void Stop(int handle);

    /// <summary>Releases everything (the loop shuts down).</summary>
    void Close();
}
