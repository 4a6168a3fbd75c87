/*
 * Checks the level and exact text that each logging form sends to the engine log, and that an
 * exception from a log listener stays inside the logger. Cases pairs a form's key with the
 * expected line, and the theory's switch turns that key into a call. A key therefore has to stand
 * in both places: without a switch arm nothing is logged and the comparison fails.
 */
using Engine;
using VarkelSDK.Runtime.VarkelDebug;
using VarkelSDK.Tests.Support;

namespace VarkelSDK.Tests.Core;

[Collection("Engine")]
public sealed class VarkelLoggerTests : IDisposable
{
    private readonly SdkHarness sdk = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// List forms join their items with one space and write null as nothing, so "x", null, "y"
    /// gives x, two spaces, y. The expected error and plain log texts carry no prefix.
    /// </summary>
    public static TheoryData<string, LogLevel, string> Cases => new()
    {
        { "info", LogLevel.Info, "VARKEL SDK: x" },
        { "debug", LogLevel.Info, "VARKEL SDK: x" },
        { "info-object-null", LogLevel.Info, "VARKEL SDK: " },
        { "color", LogLevel.Info, "VARKEL SDK: x" },
        { "color-name", LogLevel.Info, "VARKEL SDK: x" },
        { "color-list", LogLevel.Info, "VARKEL SDK: 1 x" },
        { "warning", LogLevel.Warning, "VARKEL SDK: x" },
        { "warning-list", LogLevel.Warning, "VARKEL SDK: x 2" },
        { "error", LogLevel.Error, "x" },
        { "error-list", LogLevel.Error, "x  y" },
        { "log", LogLevel.Info, "42" },
        { "log-level", LogLevel.Warning, "x" },
        { "log-list", LogLevel.Info, "1  a" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_form_logs_its_level_and_prefix(string form, LogLevel level, string text)
    {
        switch (form)
        {
            case "info": VarkelLogger.LogInfo("x"); break;
            case "debug": VarkelLogger.LogDebug("x"); break;
            case "info-object-null": VarkelLogger.LogInfo((object?)null); break;
            case "color": VarkelLogger.LogColor(Color.Red, "x"); break;
            case "color-name": VarkelLogger.LogColor("red", "x"); break;
            case "color-list": VarkelLogger.LogColor(Color.Red, 1, "x"); break;
            case "warning": VarkelLogger.LogWarning("x"); break;
            case "warning-list": VarkelLogger.LogWarning("x", 2); break;
            case "error": VarkelLogger.LogError("x"); break;
            case "error-list": VarkelLogger.LogError("x", null, "y"); break;
            case "log": VarkelLogger.Log(42); break;
            case "log-level": VarkelLogger.Log(LogLevel.Warning, "x"); break;
            case "log-list": VarkelLogger.Log(1, null, "a"); break;
        }

        // Compares the whole record, so a second line from the same call fails the test too.
        Assert.Equal([(level, text)], sdk.Lines);
    }

    [Fact]
    public void Colour_strings_come_back_unchanged()
    {
        Assert.Equal("m", VarkelLogger.GetColorString(Color.Red, "m"));
        Assert.Equal("m", VarkelLogger.GetColorString("red", "m"));
    }

    [Fact]
    public void A_throwing_listener_does_not_reach_the_caller()
    {
        void Throw(LogLevel l, string t) => throw new InvalidOperationException("listener");
        Log.MessageLogged += Throw;
        try
        {
            VarkelLogger.LogInfo("still fine");
        }
        finally
        {
            // The event outlives this test, so a listener left on it would throw on later log
            // lines as well.
            Log.MessageLogged -= Throw;
        }
    }
}
