namespace Brackwell;

/// <summary>The flight style of reward icons.</summary>
public enum TypeEffect
{
    Type1 = 0,
    Type2 = 1,
}
