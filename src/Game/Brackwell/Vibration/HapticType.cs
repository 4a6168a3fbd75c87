namespace Brackwell;

/// <summary>The strengths of a haptic pulse.</summary>
public enum HapticType
{
    None = 0,
    Sort = 1,
    Medium = 2,
    Hard = 3,
}
