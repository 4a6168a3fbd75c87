/*
 * Fixes the calls a back end must answer and keeps the settings given to Init.
 */
using VarkelSDK.Runtime.Analytics.Settings;

namespace VarkelSDK.Runtime.Analytics.Adapters;

/// <summary>Base of every analytics back end the tracking manager sends to.</summary>
public abstract class TrackingAdapter
{
    public ZubTrackingSettings? ZubTrackingSettings;

    public bool InitSuccess { get; protected set; }

    /// <summary>
    /// Only stores the settings; InitSuccess stays false until a subclass sets it, and an override
    /// must call this to keep them.
    /// </summary>
    public virtual void Init(ZubTrackingSettings? settings) => ZubTrackingSettings = settings;

    public abstract void LogEvent(string eventName);

    public abstract void LogEvent(string eventName, Dictionary<string, object?> parameters);

    public abstract void LogEvent(string eventName, (string Key, object? Value)[] parameters);

    public abstract void SetUserProperty(string key, string? value);
}
