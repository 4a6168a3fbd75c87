namespace BrackwellSample;

/// <summary>Where the player record's user-property changes go out to analytics.</summary>
internal static class UserPropertySender
{
    /// <summary>Receives (property name, value text) for each change.</summary>
    internal static Action<string, string>? Sent { get; set; }

    internal static void Send(string property, int value) =>
        Sent?.Invoke(property, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
