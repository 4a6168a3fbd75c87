/*
 * Collects form fields as name and value pairs in the order added, for a sender to read with their
 * matching header.
 */
namespace Brackwell;

/// <summary>Fields of a form POST, sent URL-encoded as "application/x-www-form-urlencoded".</summary>
public sealed class WebForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    /// <summary>The form's own request headers.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; } = new Dictionary<string, string> { ["Content-Type"] = ContentType };

    /// <summary>
    /// A repeated name adds a second pair; a null value becomes empty text.
    /// </summary>
    public void AddField(string name, string value) => fields.Add(new KeyValuePair<string, string>(name, value ?? string.Empty));

    /// <summary>
    /// Invariant culture keeps the number's text independent of the device's locale.
    /// </summary>
    public void AddField(string name, int value) =>
        AddField(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
