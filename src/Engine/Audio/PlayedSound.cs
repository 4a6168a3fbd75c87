namespace Engine.Audio;

/// <summary>One voice that started, as the recording output saw it.</summary>
public readonly record struct PlayedSound(string Clip, string Source, bool Loop, bool OneShot, float Gain, float Pitch,
    string? Group, float Time);
