using System.Text;

namespace Engine.Platform;

/// <summary>The one outcome of an HTTP request, handed to its callback on the main thread.</summary>
public sealed class HttpResult
{
    internal HttpResult(string url, HttpOutcome outcome, int statusCode, byte[] body, string error, string? charset = null)
    {
        Url = url;
        Outcome = outcome;
        StatusCode = statusCode;
        Bytes = body;
        Error = error;
        Text = Decode(body, charset);
    }

    public string Url { get; }

    public HttpOutcome Outcome { get; }

    public bool IsSuccess => Outcome == HttpOutcome.Success;

    /// <summary>The server answered with an error status.</summary>
    public bool IsHttpError => Outcome == HttpOutcome.HttpError;

    /// <summary>No usable answer came: offline, time-out, failed connection.</summary>
    public bool IsConnectionError => Outcome is HttpOutcome.Offline or HttpOutcome.Timeout or HttpOutcome.ConnectionError;

    /// <summary>The HTTP status code, 0 when no answer came.</summary>
    public int StatusCode { get; }

    /// <summary>The response body (empty when there was none).</summary>
    public byte[] Bytes { get; }

    /// <summary>The response body as text (UTF-8 unless the answer names another charset).</summary>
    public string Text { get; }

    /// <summary>What went wrong, empty on success ("HTTP/1.1 404 Not Found", "Request timeout"...).</summary>
    public string Error { get; }

    public override string ToString() => IsSuccess ? $"{Url}: {StatusCode}" : $"{Url}: {Outcome}: {Error}";

    private static string Decode(byte[] body, string? charset)
    {
        if (body.Length == 0)
        {
            return string.Empty;
        }

        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException)
            {
                encoding = Encoding.UTF8;
            }
        }

        var preamble = encoding.Preamble;
        var skip = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(body, skip, body.Length - skip);
    }
}
