using Engine;
using Engine.Platform;

namespace Brackwell;

/// <summary>
/// Links that come from remote configuration or downloaded lists are opened only when they are web or store
/// addresses (http, https, market); anything else is refused with a log line.
/// </summary>
public static class LinkCheck
{
    public static bool IsAllowed(string? link) =>
        !string.IsNullOrWhiteSpace(link) && Uri.TryCreate(link.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == "market")
        && (uri.Scheme == "market" || !string.IsNullOrEmpty(uri.Host));

    /// <summary>Opens the link when it is allowed; true when it was opened.</summary>
    public static bool Open(string? link, string what)
    {
        if (!IsAllowed(link))
        {
            Log.Warning($"The {what} link is not a web or store address and was not opened.");
            return false;
        }

        Links.Open(link!.Trim());
        return true;
    }
}
