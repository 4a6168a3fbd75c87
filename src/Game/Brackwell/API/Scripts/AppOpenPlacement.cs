namespace Brackwell;

/// <summary>Which app-open ad a unit group serves: the first of a launch, or every return to the app.</summary>
public enum AppOpenPlacement
{
    app_open_ads = 0,
    app_open_resume = 1,
}
