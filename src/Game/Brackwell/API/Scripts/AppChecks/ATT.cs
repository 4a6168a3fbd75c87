/*
 * Answers the tracking question with a fixed no: IsOSReady records that it was asked and returns
 * false, so ATTPopup.CheckATTReadly returns before it keeps a callback or shows its panel.
 */
using System.Collections;

namespace Brackwell;

/// <summary>The tracking-authorisation check; this platform has none, so it never reports ready.</summary>
public static class ATT
{
    public static bool isChecked;
    public static bool attTrackingDone;
    private static readonly bool _isOSready = false;

    static ATT()
    {
        // Static fields outlive an engine loop, so each new loop clears both flags.
        Engine.EngineLoop.Created += _ =>
        {
            isChecked = false;
            attTrackingDone = false;
        };
    }

    public static bool IsOSReady()
    {
        isChecked = true;
        return _isOSready;
    }

    public static IEnumerator CRRequestATTracking()
    {
        IsOSReady();
        yield break;
    }

    public static void AppsFlyerWait(int seconds) => _ = seconds;
}
