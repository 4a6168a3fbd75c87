/*
 * Names the Adjust environment; the member name itself is written to the start line.
 */
namespace AdjustSdk;

public enum AdjustEnvironment
{
    Sandbox,
    Production,
}
