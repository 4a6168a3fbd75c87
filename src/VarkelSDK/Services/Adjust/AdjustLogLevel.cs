/*
 * Lists log levels; AdjustSceneObject treats Suppress specially when building the configuration.
 */
namespace AdjustSdk;

public enum AdjustLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Assert,
    Suppress,
}
