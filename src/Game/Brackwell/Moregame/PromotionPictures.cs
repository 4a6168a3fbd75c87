using System.Collections;
using Engine;
using Engine.Platform;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// Where the promotion's pictures come from on the desktop: our built-in pictures ("resource:NAME"), files the
/// player put in the data folder's "moregame" folder ("file:NAME"), or a web server on this machine (an http or
/// https address on a loopback host). Nothing is downloaded from the internet; any other link is refused with
/// one log line.
/// </summary>
public static class PromotionPictures
{
    public const string ResourcePrefix = "resource:";
    public const string FilePrefix = "file:";
    public const string Folder = "moregame";

    /// <summary>Loads the picture; <paramref name="done"/> gets it, or nothing when it cannot be had.</summary>
    public static IEnumerator Load(string? link, Action<Texture?> done)
    {
        var text = (link ?? string.Empty).Replace("\r", string.Empty, StringComparison.Ordinal).Trim();
        if (text.StartsWith(ResourcePrefix, StringComparison.Ordinal))
        {
            done(Resources.Load<Sprite>(text[ResourcePrefix.Length..])?.Texture);
            yield break;
        }

        if (text.StartsWith(FilePrefix, StringComparison.Ordinal))
        {
            done(FromFile(text[FilePrefix.Length..]));
            yield break;
        }

        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.IsLoopback)
        {
            Texture? picture = null;
            yield return APICallWebController.GetTexture(text, (ok, texture) => picture = ok ? texture : null);
            done(picture);
            yield break;
        }

        if (text.Length > 0)
        {
            Log.Info("A promotion picture link was not loaded: only built-in pictures, files in the data folder and this machine's web server are used.");
        }

        done(null);
    }

    private static Texture? FromFile(string name)
    {
        if (name.Length == 0 || Path.GetFileName(name) != name || name.Contains("..", StringComparison.Ordinal))
        {
            Log.Info("A promotion picture file name was refused: it must be a plain file name in the data folder's moregame folder.");
            return null;
        }

        var path = Path.Combine(PlatformServices.Current.DataFolder.Path, Folder, name);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > 8 << 20)
            {
                return null;
            }

            return APICallWebController.TryDecode(name, File.ReadAllBytes(path), out var picture, out _) ? picture : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("A promotion picture file could not be read: " + e.Message);
            return null;
        }
    }
}
