namespace Brackwell;

/// <summary>How the player logged in.</summary>
public enum LogedType
{
    None = 0,
    Guest = 1,
    Facebook = 2,
}
