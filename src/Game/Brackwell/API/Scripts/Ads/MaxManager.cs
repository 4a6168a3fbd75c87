namespace Brackwell;

/// <summary>The AppLovin MAX manager slot; this game does not use MAX, so it adds nothing to the base.</summary>
public class MaxManager : AdsManager
{
}
