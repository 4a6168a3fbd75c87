namespace Harrowfield;

/// <summary>The guided tours of the game.</summary>
public enum TutorType
{
    Shop = 0,
    FirstStart = 1,
}
