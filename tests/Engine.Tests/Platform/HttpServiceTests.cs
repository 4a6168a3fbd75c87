/*
 * Tests the HTTP client against a loopback server, and against a fake handler and an in-process
 * host where no socket is wanted. A request call returns at once, and its callback runs during a
 * later loop step on the stepping thread, so tests can gather results in plain lists without
 * locks. StepUntil pumps frames while real network work is under way; outcomes known without a
 * connection need just one Step.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection("Engine")]
public sealed class HttpServiceTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly LoopbackServer server = new();
    private readonly EngineLoop loop;
    /// <summary>
    /// Taken while the test object is built, to be compared with the thread that the callbacks
    /// report.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public HttpServiceTests()
    {
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = data.Path });
    }

    public void Dispose()
    {
        // The loop goes first, while the server and the folder it may still be using exist.
        loop.Shutdown();
        server.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// A time-out has no response behind it, so its row expects status 0 and an empty body, while
    /// an HTTP error still carries the server's status and text.
    /// </summary>
    public static TheoryData<string, HttpOutcome, int, string> Outcomes => new()
    {
        { "/ok", HttpOutcome.Success, 200, "hello" },
        { "/missing", HttpOutcome.HttpError, 404, "nothing here" },
        { "/hang", HttpOutcome.Timeout, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_outcome_is_delivered_once_on_the_main_thread(string path, HttpOutcome outcome, int status, string body)
    {
        // Only the hanging request should ever run into the time-out.
        Http.Client.Timeout = outcome == HttpOutcome.Timeout ? TimeSpan.FromMilliseconds(300) : HttpService.DefaultTimeout;
        var calls = new List<(HttpResult Result, int Thread)>();
        // The callback notes its thread and leaves the checking to the test body, where a failed
        // assertion is sure to reach the test runner.
        var request = Http.Get(server.Url(path), r => calls.Add((r, Environment.CurrentManagedThreadId)));

        Assert.Empty(calls);
        StepUntil(() => calls.Count > 0);
        // Ten more frames give a second delivery the chance to show up, which Assert.Single would
        // then catch.
        loop.Run(10);

        var (result, thread) = Assert.Single(calls);
        Assert.Equal(mainThread, thread);
        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(body, result.Text);
        Assert.True(request.IsDone);
        // The handle returned by Get ends up holding the very object the callback received, not an
        // equal copy.
        Assert.Same(result, request.Result);
        Assert.Equal(0, Http.Client.PendingCount);
        Assert.Equal(outcome == HttpOutcome.Success, result.IsSuccess);
        if (outcome == HttpOutcome.HttpError)
        {
            Assert.Contains("404", result.Error);
        }
    }

    [Fact]
    public void Offline_fails_fast_without_sending_and_still_reports_on_a_later_frame()
    {
        Network.SimulateOffline = true;
        Assert.Equal(NetworkReachability.NotReachable, Network.Reachability);
        var calls = new List<HttpResult>();
        Http.Get(server.Url("/ok"), calls.Add);
        Http.PostForm(server.Url("/echo"), [new("a", "1")], calls.Add);
        Http.Download(server.Url("/bytes"), calls.Add);
        Assert.Empty(calls);

        // One step is enough for all three, since nothing was sent that would have to be waited
        // for.
        loop.Step(1f / 60f);
        Assert.Equal(3, calls.Count);
        Assert.All(calls, r => Assert.Equal(HttpOutcome.Offline, r.Outcome));
        Assert.All(calls, r => Assert.True(r.IsConnectionError));
        // The server notes each complete request before answering, so an empty queue shows that
        // none arrived.
        Assert.Empty(server.Requests);

        Network.SimulateOffline = false;
        Assert.Equal(NetworkReachability.ViaLocalArea, Network.Reachability);
        // The switch is read per request: this fourth call goes out normally, and its result lands
        // at index 3.
        Http.Get(server.Url("/ok"), calls.Add);
        StepUntil(() => calls.Count == 4);
        Assert.True(calls[3].IsSuccess);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves that port with
        // nobody listening, so connecting to it is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var calls = new List<HttpResult>();
        Http.Get($"http://127.0.0.1:{port}/nothing", calls.Add);
        StepUntil(() => calls.Count > 0);
        loop.Run(5);
        Assert.Equal(HttpOutcome.ConnectionError, Assert.Single(calls).Outcome);
        Assert.NotEmpty(calls[0].Error);
    }

    /// <summary>
    /// The rows cover other schemes, text that is no address and a bare path. On Unix, .NET parses
    /// "/api/get_time" as an absolute file address, so being absolute is not enough there and the
    /// scheme has to decide.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("not a url")]
    [InlineData("/api/get_time")]
    public void Only_http_addresses_are_requested(string url)
    {
        var calls = new List<HttpResult>();
        Http.Get(url, calls.Add);
        // A refused address is reported through the callback like any failed connection, not
        // thrown at the caller.
        loop.Step(1f / 60f);
        Assert.Equal(HttpOutcome.ConnectionError, Assert.Single(calls).Outcome);
    }

    [Fact]
    public void Form_and_text_posts_send_their_bodies_and_downloads_keep_every_byte()
    {
        // The three requests overlap and may finish in any order, so results are stored by name
        // and not by position.
        var results = new Dictionary<string, HttpResult>();
        Http.PostForm(server.Url("/echo"), [new("name", "Ann Bo"), new("score", "1&2")], r => results["form"] = r);
        Http.PostText(server.Url("/echo"), "x=%C3%BC", completed: r => results["text"] = r);
        Http.Download(server.Url("/bytes"), r => results["bytes"] = r);
        StepUntil(() => results.Count == 3);

        // Form encoding turns the space into "+" and the "&" inside a value into "%26", so "1&2"
        // arrives as "1%262" and cannot be taken for a separator.
        Assert.Equal("name=Ann+Bo&score=1%262", results["form"].Text);
        // A text body goes out as given; encoding it again would have turned "%C3" into "%25C3".
        Assert.Equal("x=%C3%BC", results["text"].Text);
        // All 256 byte values are compared because decoding the answer as text on the way would
        // damage some of them.
        Assert.Equal(Enumerable.Range(0, 256).Select(i => (byte)i), results["bytes"].Bytes);
        Assert.All(server.Requests.Where(r => r.Method == "POST"),
            r => Assert.StartsWith("application/x-www-form-urlencoded", r.ContentType));
    }

    [Fact]
    public void A_request_header_is_sent_and_a_bad_header_name_fails_before_sending()
    {
        var calls = new List<HttpResult>();
        Http.Get(server.Url("/ok"), calls.Add, new Dictionary<string, string> { ["X-Player"] = "7" });
        StepUntil(() => calls.Count == 1);
        Assert.True(calls[0].IsSuccess);

        // A space is not allowed in a header name. Unlike a bad address, this throws straight from
        // Get, and the checks below make sure that it leaves neither a callback nor a pending
        // entry.
        Assert.Throws<ArgumentException>(() => Http.Get(server.Url("/ok"), calls.Add, new Dictionary<string, string> { ["bad name"] = "1" }));
        loop.Run(5);
        Assert.Single(calls);
        Assert.Equal(0, Http.Client.PendingCount);
    }

    [Fact]
    public void A_cancelled_request_never_reports()
    {
        var calls = new List<HttpResult>();
        var request = Http.Get(server.Url("/hang"), calls.Add);
        // Waiting until the server has seen the request makes the cancel hit one that is really in
        // flight.
        StepUntil(() => server.Requests.Any(r => r.Path == "/hang"));
        request.Cancel();
        StepUntil(() => Http.Client.PendingCount == 0);
        loop.Run(5);
        Assert.Empty(calls);
        // Cancelling does not count as done, so code that polls IsDone alone would not notice the
        // end of a cancelled request.
        Assert.False(request.IsDone);
    }

    [Fact]
    public void A_fake_handler_can_stand_in_for_the_network()
    {
        // The handler takes the place of the transport, so the host name below is never looked up.
        Http.Client.UseHandler(new FixedAnswer(HttpStatusCode.OK, "{\"status\":1,\"time\":42}"));
        HttpResult? result = null;
        Http.Get("https://game.example/api/get_time", r => result = r);
        StepUntil(() => result != null);
        Assert.Equal("{\"status\":1,\"time\":42}", result!.Text);
    }

    /// <summary>
    /// The last row shows which rule wins: a host that would answer 200 is still unreachable while
    /// offline is simulated.
    /// </summary>
    [Theory]
    [InlineData(200, true, false)]
    [InlineData(503, false, false)]
    [InlineData(200, false, true)]
    public void A_local_host_answers_in_process_on_the_next_frame(int status, bool success, bool offline)
    {
        // The answer echoes the method and path it was given, so the final text check proves what
        // the host was asked.
        Http.Client.AddLocalHost("clock.stand-in", (method, uri) => (status, method.Method + " " + uri.PathAndQuery));
        PlatformServices.Current.Network.SimulateOffline = offline;
        HttpResult? result = null;
        Http.Get("https://clock.stand-in/api/get_time", r => result = r);

        Assert.Null(result);
        loop.Step(1f / 60f);

        Assert.NotNull(result);
        Assert.Equal(success, result!.IsSuccess);
        Assert.Equal(offline, result.Outcome == HttpOutcome.Offline);
        if (!offline)
        {
            Assert.Equal(status, result.StatusCode);
            Assert.Equal("GET /api/get_time", result.Text);
        }
    }

    /// <summary>
    /// Callbacks only run inside Step, so waiting without stepping would never end. The condition
    /// is tested first, so one that already holds costs no frame, and the short sleep leaves time
    /// for the network threads.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        // Safety net against a hang, not a measure of speed.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the condition never came true");
            loop.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Builds a new response for each call, because a response's content belongs to one request and
    /// is disposed with it.
    /// </summary>
    private sealed class FixedAnswer(HttpStatusCode status, string body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body), RequestMessage = request });
    }
}
