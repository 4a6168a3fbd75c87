/*
 * Answers the web tests' requests over real HTTP on the loopback address. The constructor picks a
 * port and starts Serve, which accepts requests in a loop and hands each to its own Answer task.
 * Answer notes the request in Seen before it replies, so a test that has its response can already
 * find the entry. Png, Chunk and Crc build the picture answers byte by byte. Dispose ends both the
 * loop and any waiting "/slow" request.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Web;

/// <summary>An HTTP listener on 127.0.0.1 serving a few fixed answers; "/slow" never answers.</summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    public LocalWebServer()
    {
        // HttpListener needs a port number in its prefix, so a throwaway listener on port 0 lets
        // the system choose a free one, which is read and released before use.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Root = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Root);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Root { get; }

    /// <summary>
    /// Entries are added from pool threads under a lock on this list. Header holds the X-Key value,
    /// or null if the request had none.
    /// </summary>
    public List<(string Method, string Path, string Body, string? Header, string? ContentType)> Seen { get; } = [];

    /// <summary>
    /// Builds a one-colour, fully opaque PNG. A non-negative rows value writes that many pixel rows
    /// while the header still declares the full height, so a 5000 by 5000 picture costs a few
    /// bytes, not 100 MB of raw pixels.
    /// </summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b, int rows = -1)
    {
        using var raw = new MemoryStream();
        for (var y = 0; y < (rows < 0 ? height : rows); y++)
        {
            // Each PNG row starts with a filter byte; 0 means the pixels follow unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                raw.Write([r, g, b, 255]);
            }
        }

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean four bytes per pixel, RGBA, matching the rows above.
        // The last three header bytes stay 0: standard compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The inner block must close before packed is read, because disposing the zlib stream
            // writes its last data and checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                z.Write(raw.ToArray());
            }

            Chunk(png, "IDAT", packed.ToArray());
        }

        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public void Dispose()
    {
        // Cancelling first wakes the "/slow" answers and sets the loop's end condition before the
        // listener closes.
        stop.Cancel();
        try
        {
            listener.Stop();
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending accept throw, which is the normal way
                // out of this loop.
                return;
            }

            // The answer is not awaited, so a "/slow" request cannot hold up the next one.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        lock (Seen)
        {
            Seen.Add((request.HttpMethod, request.Url!.PathAndQuery, body, request.Headers["X-Key"], request.ContentType));
        }

        var response = context.Response;
        // AbsolutePath leaves out the query, so "/list.json?v=3" gets the same answer as
        // "/list.json", while Seen keeps the full form.
        var path = request.Url!.AbsolutePath;
        byte[] bytes;
        switch (path)
        {
            case "/slow":
                try
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }
                catch (OperationCanceledException)
                {
                }

                return;
            case "/missing":
                response.StatusCode = 404;
                // The 404 carries a body, so tests can check that an error response still hands
                // its text over.
                bytes = Encoding.UTF8.GetBytes("{\"error\":\"no such list\"}");
                break;
            case "/pic.png":
                bytes = Png(3, 2, 250, 200, 20);
                break;
            case "/huge.png":
                bytes = Png(5000, 5000, 0, 0, 0, rows: 0);
                break;
            case "/long.json":
                bytes = Encoding.UTF8.GetBytes("[" + string.Join(",", Enumerable.Range(0, 2000)) + "]");
                break;
            default:
                bytes = Encoding.UTF8.GetBytes("{\"apps\":[\"one\",\"two\"]}");
                break;
        }

        // A client may have timed out or gone away by now; a failed write then ends this answer
        // quietly.
        try
        {
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
        }
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers the type letters and the data. For
    /// IEND that is length 0 and a checksum over four bytes.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        png.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG prescribes, worked out bit by bit, lowest bit first, starting from all
    /// ones and inverted at the end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }

        return c ^ 0xFFFFFFFFu;
    }
}
