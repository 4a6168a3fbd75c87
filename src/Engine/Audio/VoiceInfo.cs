namespace Engine.Audio;

/// <summary>What a started voice is: its source, loop and one-shot flags, starting gain and pitch, and its group.</summary>
public readonly record struct VoiceInfo(string Source, bool Loop, bool OneShot, float Gain, float Pitch, string? Group);
