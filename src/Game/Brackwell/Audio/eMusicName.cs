namespace Brackwell;

/// <summary>The music names; a value's name is its key in "AudioTable".</summary>
public enum eMusicName
{
    None = 0,
    BGMCandyLoop = 1,
    BGMRLGLLoop = 2,
    BGM_UI = 3,
    BGM_GlassBridge = 4,
    BGM_Marble = 5,
    BGM_Tug = 6,
    BGM_HideNSeek = 7,
    BGM_Battleroyale = 8,
    BGM_Sprintway = 9,
}
