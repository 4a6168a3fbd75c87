using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Ads;

/// <summary>A local backend on 127.0.0.1 that answers GET /api/get_time with a fixed status and body.</summary>
public sealed class TimeServer : IDisposable
{
    private readonly HttpListener listener = new();
    private int served;

    public TimeServer(int status, string body)
    {
        Status = status;
        Body = body;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Host => $"http://127.0.0.1:{Port}";

    public int Status { get; set; }

    public string Body { get; set; }

    public int Served => Volatile.Read(ref served);

    public List<string> Paths { get; } = new();

    /// <summary>A loopback port that nothing listens on (taken and released again).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }

            lock (Paths)
            {
                Paths.Add(context.Request.HttpMethod + " " + context.Request.Url!.AbsolutePath);
            }

            var bytes = Encoding.UTF8.GetBytes(Body);
            context.Response.StatusCode = Status;
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
            Interlocked.Increment(ref served);
        }
    }
}
