using System.Net.Http.Headers;

namespace Engine.Platform;

/// <summary>
/// The HTTP client: text GET, form and text POST, byte downloads, over System.Net.Http with a time-out.
/// Requests run in the background; each one's outcome (success, error status, time-out, offline, failed
/// connection, unreadable body) is delivered exactly once, on the main thread through the loop's dispatcher,
/// never from inside the call that started it. While the network is not reachable a request fails at once as
/// offline. Only http and https addresses are requested.
/// </summary>
public sealed class HttpService : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Bodies larger than this are refused as a data error.</summary>
    public const int MaxResponseBytes = 32 * 1024 * 1024;

    private readonly NetworkStatus network;
    private readonly MainThreadDispatcher dispatcher;
    private readonly CancellationTokenSource shutdown = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Func<HttpMethod, Uri, (int Status, string Body)>> localHosts =
        new(StringComparer.OrdinalIgnoreCase);
    private HttpClient client;
    private int pending;

    public HttpService(NetworkStatus network, MainThreadDispatcher dispatcher, HttpMessageHandler? handler = null)
    {
        this.network = network;
        this.dispatcher = dispatcher;
        client = MakeClient(handler);
    }

    /// <summary>How long a request may take in all, from sending to the last byte of the body.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>Requests started whose outcome has not been delivered yet.</summary>
    public int PendingCount => Volatile.Read(ref pending);

    /// <summary>Sends later requests through another handler (a fake one in tests).</summary>
    public void UseHandler(HttpMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var old = client;
        client = MakeClient(handler);
        old.Dispose();
    }

    /// <summary>
    /// Answers requests to <paramref name="host"/> in the game's own process (a local stand-in of an outside
    /// service): the answer is made on the calling thread and delivered on the main thread at the next dispatch,
    /// like any other, with no network and no worker thread. A 2xx status is a success, any other an HTTP error.
    /// While the network is not reachable such a request still fails as offline.
    /// </summary>
    public void AddLocalHost(string host, Func<HttpMethod, Uri, (int Status, string Body)> answer)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(host);
        ArgumentNullException.ThrowIfNull(answer);
        localHosts[host] = answer;
    }

    public void RemoveLocalHost(string host) => localHosts.TryRemove(host, out _);

    public HttpRequest Get(string url, Action<HttpResult>? completed = null,
        IReadOnlyDictionary<string, string>? headers = null) =>
        Start(HttpMethod.Get, url, null, headers, completed);

    /// <summary>A form POST: the fields URL-encoded as "application/x-www-form-urlencoded".</summary>
    public HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields,
        Action<HttpResult>? completed = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var copy = fields.ToArray();
        return Start(HttpMethod.Post, url, () => new FormUrlEncodedContent(copy), headers, completed);
    }

    /// <summary>A POST of a text body as UTF-8 with a content type; an empty text sends no body.</summary>
    public HttpRequest PostText(string url, string body, string contentType = "application/x-www-form-urlencoded",
        Action<HttpResult>? completed = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        Func<HttpContent?>? content = string.IsNullOrEmpty(body)
            ? null
            : () =>
            {
                var c = new StringContent(body, System.Text.Encoding.UTF8);
                c.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
                return c;
            };
        return Start(HttpMethod.Post, url, content, headers, completed);
    }

    /// <summary>A GET whose body is wanted as bytes (an image, a file).</summary>
    public HttpRequest Download(string url, Action<HttpResult>? completed = null) =>
        Start(HttpMethod.Get, url, null, null, completed);

    /// <summary>A GET as a task; the task never fails, its result holds the outcome.</summary>
    public Task<HttpResult> GetAsync(string url, IReadOnlyDictionary<string, string>? headers = null)
    {
        var done = new TaskCompletionSource<HttpResult>();
        Get(url, r => done.TrySetResult(r), headers);
        return done.Task;
    }

    /// <summary>Stops every request in flight; none of them reports.</summary>
    public void Dispose()
    {
        if (!shutdown.IsCancellationRequested)
        {
            shutdown.Cancel();
            client.Dispose();
        }
    }

    private HttpRequest Start(HttpMethod method, string url, Func<HttpContent?>? content,
        IReadOnlyDictionary<string, string>? headers, Action<HttpResult>? completed)
    {
        ArgumentNullException.ThrowIfNull(url);
        ObjectDisposedException.ThrowIf(shutdown.IsCancellationRequested, this);
        var request = new HttpRequest(url, completed);
        Interlocked.Increment(ref pending);

        if (!network.IsReachable)
        {
            Deliver(request, new HttpResult(url, HttpOutcome.Offline, 0, [], "Network is not reachable"));
            return request;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Deliver(request, new HttpResult(url, HttpOutcome.ConnectionError, 0, [], "Unsupported address: " + url));
            return request;
        }

        if (localHosts.TryGetValue(uri.Host, out var local))
        {
            Deliver(request, AnswerLocally(local, method, uri, url));
            return request;
        }

        var message = new HttpRequestMessage(method, uri);
        try
        {
            if (headers != null)
            {
                foreach (var (name, value) in headers)
                {
                    if (string.IsNullOrWhiteSpace(name) || !message.Headers.TryAddWithoutValidation(name, value))
                    {
                        throw new ArgumentException($"Not a request header: \"{name}\"", nameof(headers));
                    }
                }
            }

            message.Content = content?.Invoke();
        }
        catch
        {
            message.Dispose();
            Interlocked.Decrement(ref pending);
            throw;
        }

        var sender = client;
        var timeout = Timeout;
        _ = Task.Run(() => Run(sender, request, message, timeout));
        return request;
    }

    private async Task Run(HttpClient sender, HttpRequest request, HttpRequestMessage message, TimeSpan timeout)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token, request.CancelToken);
        limit.CancelAfter(timeout);
        HttpResult result;
        try
        {
            using var response = await sender.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token)
                .ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var charset = response.Content.Headers.ContentType?.CharSet;
            byte[] body;
            try
            {
                body = await ReadBody(response.Content, limit.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Deliver(request, new HttpResult(request.Url, HttpOutcome.DataError, status, [], e.Message));
                return;
            }

            result = response.IsSuccessStatusCode
                ? new HttpResult(request.Url, HttpOutcome.Success, status, body, string.Empty, charset)
                : new HttpResult(request.Url, HttpOutcome.HttpError, status, body,
                    $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd(), charset);
        }
        catch (OperationCanceledException) when (shutdown.IsCancellationRequested || request.IsCancelled)
        {
            Interlocked.Decrement(ref pending);
            return;
        }
        catch (OperationCanceledException)
        {
            result = new HttpResult(request.Url, HttpOutcome.Timeout, 0, [], "Request timeout");
        }
        catch (Exception e)
        {
            result = new HttpResult(request.Url, HttpOutcome.ConnectionError, 0, [], e.InnerException?.Message ?? e.Message);
        }
        finally
        {
            message.Dispose();
        }

        Deliver(request, result);
    }

    private static HttpResult AnswerLocally(Func<HttpMethod, Uri, (int Status, string Body)> answer, HttpMethod method, Uri uri, string url)
    {
        try
        {
            var (status, body) = answer(method, uri);
            var bytes = System.Text.Encoding.UTF8.GetBytes(body ?? string.Empty);
            return status is >= 200 and < 300
                ? new HttpResult(url, HttpOutcome.Success, status, bytes, string.Empty)
                : new HttpResult(url, HttpOutcome.HttpError, status, bytes, "HTTP " + status);
        }
        catch (Exception e)
        {
            return new HttpResult(url, HttpOutcome.ConnectionError, 0, [], e.Message);
        }
    }

    private void Deliver(HttpRequest request, HttpResult result)
    {
        dispatcher.Enqueue(() =>
        {
            Interlocked.Decrement(ref pending);
            request.Complete(result);
        });
    }

    private static async Task<byte[]> ReadBody(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxResponseBytes)
        {
            throw new InvalidDataException($"The answer is larger than {MaxResponseBytes} bytes");
        }

        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes)
            {
                throw new InvalidDataException($"The answer is larger than {MaxResponseBytes} bytes");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static HttpClient MakeClient(HttpMessageHandler? handler) =>
        new(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
}
