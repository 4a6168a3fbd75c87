using Engine.Platform;

namespace Brackwell;

/// <summary>
/// A finished text request as its callback sees it: the outcome, the status code, the response body and the error
/// text. It is valid only during the callback; afterwards it is released and its body reads as empty.
/// </summary>
public sealed class WebRequest
{
    private HttpResult? result;

    internal WebRequest(string uri, HttpResult result)
    {
        Uri = uri;
        this.result = result;
        Outcome = result.Outcome;
        ResponseCode = result.StatusCode;
        Error = result.Error;
    }

    public string Uri { get; }

    public HttpOutcome Outcome { get; }

    public bool IsSuccess => Outcome == HttpOutcome.Success;

    /// <summary>The server answered with an error status.</summary>
    public bool IsProtocolError => Outcome == HttpOutcome.HttpError;

    /// <summary>The HTTP status code, 0 when no answer came.</summary>
    public int ResponseCode { get; }

    /// <summary>The response body as text (also on an error status); empty once released.</summary>
    public string Text => result?.Text ?? string.Empty;

    /// <summary>The response body; empty once released.</summary>
    public byte[] Data => result?.Bytes ?? [];

    public string Error { get; }

    public bool IsReleased => result is null;

    internal void Release() => result = null;
}
