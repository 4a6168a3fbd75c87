using System.Collections;
using System.Net;
using Engine;
using Engine.Platform;
using Engine.UI;
using StbImageSharp;

namespace Brackwell;

/// <summary>
/// The game's front of the HTTP client. Each operation builds one request and returns it as a timed routine for a
/// scene component to run; nothing is sent until the routine runs. When the request ends the routine logs one
/// line naming the requested page and the outcome, then calls the callback once with a success flag and the
/// request (text) or the decoded picture (images), whatever the outcome: success, error status, time-out or failed
/// connection. The time limit is the client's (<see cref="HttpService.Timeout"/>). Response bodies are logged only
/// in part.
/// </summary>
public static class APICallWebController
{
    /// <summary>How much of a response body the success log line shows.</summary>
    public const int LoggedBodyChars = 200;

    /// <summary>Pictures wider or taller than this are refused before they are decoded.</summary>
    public const int MaxImageSide = 4096;

    public static IEnumerator GetRequest(string uri, Action<bool, WebRequest>? actionSuccess) =>
        TextRoutine(uri, null, null, () => Http.Get(uri), actionSuccess);

    public static IEnumerator GetRequest(string uri, string header, string parrams, Action<bool, WebRequest>? actionSuccess) =>
        TextRoutine(uri, header, parrams, headers => Http.Get(uri, null, headers), actionSuccess);

    /// <summary>A POST of <paramref name="postData"/> URL-encoded as UTF-8; an empty text sends no body.</summary>
    public static IEnumerator PostRequest(string uri, string postData, Action<bool, WebRequest>? actionSuccess) =>
        TextRoutine(uri, null, null,
            () => Http.PostText(uri, string.IsNullOrEmpty(postData) ? string.Empty : WebUtility.UrlEncode(postData),
                WebForm.ContentType),
            actionSuccess);

    public static IEnumerator PostRequest(string uri, WebForm form, Action<bool, WebRequest>? actionSuccess) =>
        TextRoutine(uri, null, null, () => Http.PostForm(uri, form.Fields, null, form.Headers.Where(h => h.Key != "Content-Type")
            .ToDictionary(h => h.Key, h => h.Value)), actionSuccess);

    public static IEnumerator PostRequest(string uri, string header, string parrams, WebForm form,
        Action<bool, WebRequest>? actionSuccess) =>
        TextRoutine(uri, header, parrams, headers => Http.PostForm(uri, form.Fields, null, headers), actionSuccess);

    /// <summary>A GET whose body is decoded as a picture; the callback gets it, or nothing on any failure.</summary>
    public static IEnumerator GetTexture(string url, Action<bool, Texture2D?>? callbackSuccess)
    {
        var request = Http.Download(url);
        var finished = false;
        try
        {
            while (!request.IsDone)
            {
                yield return null;
            }

            finished = true;
            var result = request.Result!;
            Texture2D? picture = null;
            string? error = result.IsSuccess ? null : result.Error;
            if (result.IsSuccess && !TryDecode(url, result.Bytes, out picture, out error))
            {
                picture = null;
            }

            if (picture is null)
            {
                Log.Info(error ?? string.Empty);
            }

            callbackSuccess?.Invoke(picture is not null, picture);
        }
        finally
        {
            if (!finished)
            {
                request.Cancel();
            }
        }
    }

    /// <summary>The text after the last "/" of the address (with its query); the whole address when it has none.</summary>
    public static string PageOf(string uri)
    {
        var slash = uri.LastIndexOf('/');
        return slash < 0 ? uri : uri[(slash + 1)..];
    }

    /// <summary>Decodes a PNG, JPEG, BMP, TGA or GIF body into RGBA pixels after checking its size.</summary>
    public static bool TryDecode(string name, byte[] body, out Texture2D? picture, out string? error)
    {
        picture = null;
        try
        {
            using (var stream = new MemoryStream(body, writable: false))
            {
                var info = ImageInfo.FromStream(stream);
                if (info is null)
                {
                    error = "The answer is not a picture";
                    return false;
                }

                var (width, height) = (info.Value.Width, info.Value.Height);
                if (width <= 0 || height <= 0 || width > MaxImageSide || height > MaxImageSide)
                {
                    error = $"The picture is {width} x {height}, beyond {MaxImageSide} x {MaxImageSide}";
                    return false;
                }
            }

            var image = ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha);
            picture = new Texture2D(PageOf(name), image.Width, image.Height, image.Data);
            error = null;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException
            or NullReferenceException or OverflowException or InvalidDataException)
        {
            error = "The picture could not be decoded: " + e.Message;
            return false;
        }
    }

    private static IEnumerator TextRoutine(string uri, string? header, string? value, Func<HttpRequest> send,
        Action<bool, WebRequest>? callback) =>
        TextRoutine(uri, header, value, _ => send(), callback);

    /// <summary>Sends when first run, waits frame by frame, logs the outcome and calls back once.</summary>
    private static IEnumerator TextRoutine(string uri, string? header, string? value,
        Func<IReadOnlyDictionary<string, string>?, HttpRequest> send, Action<bool, WebRequest>? callback)
    {
        IReadOnlyDictionary<string, string>? headers = null;
        if (header is not null)
        {
            if (!IsHeaderName(header))
            {
                // a broken header fails the routine before anything is sent; the callback is not called
                throw new ArgumentException($"Not a request header name: \"{header}\"", nameof(header));
            }

            headers = new Dictionary<string, string> { [header] = value ?? string.Empty };
        }

        var request = send(headers);
        var finished = false;
        WebRequest? answer = null;
        try
        {
            while (!request.IsDone)
            {
                yield return null;
            }

            finished = true;
            var result = request.Result!;
            answer = new WebRequest(uri, result);
            var page = PageOf(uri);
            switch (result.Outcome)
            {
                case HttpOutcome.Success:
                    Log.Info(page + ":\nReceived: " + Shorten(result.Text));
                    break;
                case HttpOutcome.HttpError:
                    Log.Error(page + ": HTTP Error: " + result.Error);
                    break;
                default:
                    Log.Error(page + ": Error: " + result.Error);
                    break;
            }

            callback?.Invoke(result.IsSuccess, answer);
        }
        finally
        {
            if (!finished)
            {
                request.Cancel();
            }

            answer?.Release();
        }
    }

    private static string Shorten(string body) =>
        body.Length <= LoggedBodyChars ? body : body[..LoggedBodyChars] + $"... ({body.Length} characters)";

    /// <summary>An HTTP token: letters, digits and the few marks a header name may hold.</summary>
    private static bool IsHeaderName(string name) =>
        name.Length > 0 && name.All(c => c < 128 && (char.IsLetterOrDigit(c) || "!#$%&'*+-.^_`|~".Contains(c)));
}
