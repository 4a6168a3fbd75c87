namespace Engine.Platform;

/// <summary>How an HTTP request ended.</summary>
public enum HttpOutcome
{
    /// <summary>The server answered with a success status and the body was read.</summary>
    Success,

    /// <summary>The server answered with an error status (4xx, 5xx); the body is still there to read.</summary>
    HttpError,

    /// <summary>No complete answer within the client's time-out.</summary>
    Timeout,

    /// <summary>The network is not reachable (or simulated offline); nothing was sent.</summary>
    Offline,

    /// <summary>The connection failed (refused, reset, name not resolved) or the address is not usable.</summary>
    ConnectionError,

    /// <summary>An answer came but its body could not be read (too large, broken transfer).</summary>
    DataError,
}
