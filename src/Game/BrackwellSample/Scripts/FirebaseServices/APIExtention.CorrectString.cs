namespace Varkel.FirebaseService;

public static partial class APIExtention
{
    /// <summary>A remote text cleaned for parsing: null for null or empty text, else the text without carriage returns.</summary>
    public static string? CorrectString(string? text) => string.IsNullOrEmpty(text) ? null : text.Replace("\r", string.Empty);
}
