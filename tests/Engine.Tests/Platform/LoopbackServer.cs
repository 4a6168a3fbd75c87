/*
 * Accepts connections on a background task and serves each on a task of its own: it reads one
 * request, adds it to Requests, answers by path and closes the connection. Dispose cancels the
 * shared token, stops the listener and closes the clients, which ends the accept loop and any
 * request left hanging.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Platform;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with a free port, for requests that must never leave the machine.
/// Paths: /ok (200 "hello"), /missing (404 "nothing here"), /hang (never answers), /echo (200 with the request's
/// body), /bytes (200 with the bytes 0..255), /time (200 JSON).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Filled by the accept loop and walked by Dispose on another thread, so both take the lock on
    /// it.
    /// </summary>
    private readonly List<TcpClient> open = new();

    public LoopbackServer()
    {
        listener.Start();
        // The listener was bound to port 0, so the real number is known only after Start.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public ConcurrentQueue<(string Method, string Path, string ContentType, string Body)> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (open)
        {
            foreach (var c in open)
            {
                c.Dispose();
            }
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancellation and a stopped listener both arrive here as exceptions and end the
                // loop.
                return;
            }

            lock (open)
            {
                open.Add(client);
            }

            // Not awaited, so a connection stuck on /hang does not keep the next one from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var one = new byte[1];
            // Reading single bytes stops right behind the blank line that ends the headers, so no
            // byte of the body is swallowed.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                // Zero bytes mean that the client closed the connection before its headers were
                // complete.
                if (await stream.ReadAsync(one, stop.Token) == 0)
                {
                    return;
                }

                head.Append((char)one[0]);
            }

            var lines = head.ToString().Split("\r\n");
            var parts = lines[0].Split(' ');
            var headers = lines.Skip(1).Where(l => l.Contains(':'))
                .ToDictionary(l => l[..l.IndexOf(':')].Trim().ToLowerInvariant(), l => l[(l.IndexOf(':') + 1)..].Trim());
            var length = headers.TryGetValue("content-length", out var len) ? int.Parse(len) : 0;
            var body = new byte[length];
            var read = 0;
            // One read may return less than was asked for, so reading goes on at the offset
            // reached.
            while (read < length)
            {
                read += await stream.ReadAsync(body.AsMemory(read), stop.Token);
            }

            var text = Encoding.UTF8.GetString(body);
            // Noted before any answer, so a test can see a /hang request and find the entry as
            // soon as a reply is in.
            Requests.Enqueue((parts[0], parts[1], headers.GetValueOrDefault("content-type", ""), text));
            switch (parts[1])
            {
                case "/hang":
                    // Only the token ends this wait, by an exception that the catch below absorbs.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                case "/ok":
                    await Answer(stream, 200, "OK", "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("hello"));
                    break;
                case "/echo":
                    // Sends the raw bytes back, not the decoded text, so the echo is exact.
                    await Answer(stream, 200, "OK", "text/plain; charset=utf-8", body);
                    break;
                case "/bytes":
                    await Answer(stream, 200, "OK", "application/octet-stream", Enumerable.Range(0, 256).Select(i => (byte)i).ToArray());
                    break;
                case "/time":
                    await Answer(stream, 200, "OK", "application/json", Encoding.UTF8.GetBytes("{\"status\":1,\"time\":1766736000}"));
                    break;
                // /missing has no case of its own; any path not listed ends up here.
                default:
                    await Answer(stream, 404, "Not Found", "text/plain", Encoding.UTF8.GetBytes("nothing here"));
                    break;
            }
        }
        catch (Exception)
        {
            // A connection the test dropped on purpose.
        }
        finally
        {
            client.Dispose();
        }
    }

    private static async Task Answer(NetworkStream stream, int status, string reason, string type, byte[] body)
    {
        // The length counts bytes of the body, and "close" matches the client being disposed after
        // one answer.
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }
}
