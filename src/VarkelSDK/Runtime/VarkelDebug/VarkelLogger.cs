using Engine;

namespace VarkelSDK.Runtime.VarkelDebug;

/// <summary>
/// The SDK's logger. Info and warning lines carry the "VARKEL SDK: " prefix; error lines and the plain
/// <see cref="Log(object?)"/> forms carry none. Colours are accepted for call-site compatibility and ignored.
/// Never throws: null messages and null list elements log as empty text.
/// </summary>
public static class VarkelLogger
{
    public const string Prefix = "VARKEL SDK: ";

    public static void LogInfo(string? message) => Write(LogLevel.Info, Prefix + message);

    public static void LogDebug(string? message) => Write(LogLevel.Info, Prefix + message);

    public static void LogInfo(object? message) => Write(LogLevel.Info, Prefix + TextOf(message));

    public static void LogColor(Color color, string? message) => LogInfo(message);

    public static void LogColor(string? colorName, string? message) => LogInfo(message);

    public static void LogColor(Color color, params object?[]? messages) => Write(LogLevel.Info, Prefix + Join(messages));

    public static void LogColor(string? colorName, params object?[]? messages) => Write(LogLevel.Info, Prefix + Join(messages));

    public static void Log(object? message) => Write(LogLevel.Info, TextOf(message));

    public static void Log(LogLevel level, object? message) => Write(level, TextOf(message));

    public static void Log(params object?[]? messages) => Write(LogLevel.Info, Join(messages));

    public static void LogWarning(string? message) => Write(LogLevel.Warning, Prefix + message);

    public static void LogWarning(params object?[]? messages) => Write(LogLevel.Warning, Prefix + Join(messages));

    public static void LogError(string? message) => Write(LogLevel.Error, message ?? string.Empty);

    public static void LogError(params object?[]? messages) => Write(LogLevel.Error, Join(messages));

    public static string? GetColorString(Color color, string? message) => message;

    public static string? GetColorString(string? colorName, string? message) => message;

    private static string TextOf(object? value)
    {
        try
        {
            return value?.ToString() ?? string.Empty;
        }
        catch (Exception e)
        {
            return "(" + value!.GetType().Name + ": " + e.Message + ")";
        }
    }

    private static string Join(object?[]? messages) =>
        messages == null ? string.Empty : string.Join(" ", messages.Select(TextOf));

    private static void Write(LogLevel level, string message)
    {
        try
        {
            Engine.Log.Write(level, message);
        }
        catch (Exception)
        {
            // A failing log listener must not break the caller: the logger never fails.
        }
    }
}
