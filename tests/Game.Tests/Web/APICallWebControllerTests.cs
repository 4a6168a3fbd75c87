/*
 * Drives the web request routines against a local HTTP server and checks the callback, the log and
 * what the server received. A routine is handed to the scheduler, the loop runs until the callback
 * has fired or a limit is reached, and a few extra frames follow where a second callback must be
 * ruled out. A fresh server and app folder belong to each test case.
 */
using System.Collections;
using Brackwell;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.UI;

namespace Game.Tests.Web;

[Collection("Engine")]
public sealed class APICallWebControllerTests : IDisposable
{
    private readonly SaveFolder app = new();
    private readonly LocalWebServer server = new();

    public void Dispose()
    {
        server.Dispose();
        app.Dispose();
    }

    private List<(bool Ok, string Body, int Code, bool Protocol)> RunText(IEnumerator routine)
    {
        var calls = new List<(bool, string, int, bool)>();
        RoutineScheduler.Current.Start(Wrap(routine, calls));
        Assert.True(app.RunUntil(() => calls.Count > 0 || !Running, 5000));
        app.Loop.Run(3);
        return calls;
    }

    private bool Running { get; set; }

    private IEnumerator Wrap(IEnumerator routine, List<(bool, string, int, bool)> calls)
    {
        Running = true;
        yield return routine;
        Running = false;
    }

    /// <summary>
    /// The text and status are copied out inside the callback, because the request is released
    /// afterwards and its Text then reads as empty.
    /// </summary>
    private Action<bool, WebRequest> Collect(List<(bool, string, int, bool)> calls) =>
        (ok, request) => calls.Add((ok, request.Text, request.ResponseCode, request.IsProtocolError));

    [Theory]
    // path, expected success, status, log level, log start
    [InlineData("list.json", true, 200, LogLevel.Info, "list.json:\nReceived: {\"apps\"")]
    [InlineData("missing", false, 404, LogLevel.Error, "missing: HTTP Error: ")]
    [InlineData("list.json?v=3", true, 200, LogLevel.Info, "list.json?v=3:\nReceived: ")]
    [InlineData("", true, 200, LogLevel.Info, ":\nReceived: ")]
    public void A_get_calls_back_once_with_its_outcome_after_one_log_line(string path, bool ok, int code, LogLevel level, string logStart)
    {
        var calls = new List<(bool Ok, string Body, int Code, bool Protocol)>();
        var routine = APICallWebController.GetRequest(server.Root + path, Collect(calls));
        RoutineScheduler.Current.Start(routine);
        Assert.True(app.RunUntil(() => calls.Count > 0, 5000));
        // The extra frames give a wrongly repeated callback time to arrive before Single counts
        // them.
        app.Loop.Run(5);

        var call = Assert.Single(calls);
        Assert.Equal((ok, code), (call.Ok, call.Code));
        Assert.NotEmpty(call.Body);
        // Both level and opening text must match exactly one line, so a success logged twice fails
        // as well as one logged as an error.
        Assert.Single(app.Snapshot(), l => l.Level == level && l.Text.StartsWith(logStart, StringComparison.Ordinal));
    }

    [Fact]
    public void A_404_still_hands_over_the_servers_body()
    {
        string? body = null;
        var failed = false;
        // The tuple assignment stores the negated success flag together with the body, so once
        // body is set, failed is valid too.
        RoutineScheduler.Current.Start(APICallWebController.GetRequest(server.Root + "missing", (ok, r) => (failed, body) = (!ok, r.Text)));
        Assert.True(app.RunUntil(() => body != null, 5000));

        Assert.True(failed);
        Assert.Contains("no such list", body);
    }

    [Fact]
    public void Nothing_is_sent_until_the_routine_runs_and_the_request_is_released_after_the_callback()
    {
        WebRequest? kept = null;
        var routine = APICallWebController.GetRequest(server.Root + "list.json", (_, r) => kept = r);
        // Creating the routine must not send anything; the pause gives a request sent too early
        // time to reach the server, which would record it in Seen.
        Thread.Sleep(50);
        Assert.Empty(server.Seen);

        RoutineScheduler.Current.Start(routine);
        Assert.True(app.RunUntil(() => kept != null, 5000));
        // The release comes after the callback returns, so the loop runs on before IsReleased is
        // read.
        app.Loop.Run(2);

        Assert.Single(server.Seen);
        Assert.True(kept!.IsReleased);
        Assert.Equal(string.Empty, kept.Text);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_time_out_reported_once()
    {
        // The "/slow" path never answers, so the client's own limit ends the call; 300 ms keeps
        // that well inside the wait below.
        Http.Client.Timeout = TimeSpan.FromMilliseconds(300);
        var calls = new List<(bool Ok, string Body, int Code, bool Protocol)>();
        RoutineScheduler.Current.Start(APICallWebController.GetRequest(server.Root + "slow", Collect(calls)));
        Assert.True(app.RunUntil(() => calls.Count > 0, 5000));
        app.Loop.Run(5);

        var call = Assert.Single(calls);
        Assert.False(call.Ok);
        // No status ever came back, so this counts as a failure but not as a protocol error,
        // unlike a 404.
        Assert.False(call.Protocol);
        Assert.Single(app.Snapshot(), l => l.Level == LogLevel.Error && l.Text.StartsWith("slow: Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_a_request_fails_with_a_plain_error()
    {
        Network.SimulateOffline = true;
        try
        {
            var calls = new List<(bool Ok, string Body, int Code, bool Protocol)>();
            RoutineScheduler.Current.Start(APICallWebController.GetRequest(server.Root + "list.json", Collect(calls)));
            Assert.True(app.RunUntil(() => calls.Count > 0, 500));

            Assert.False(Assert.Single(calls).Ok);
            Assert.Contains(app.Snapshot(), l => l.Level == LogLevel.Error && l.Text.StartsWith("list.json: Error: "));
        }
        finally
        {
            // The offline switch is static and would outlast this test, so it is turned back even
            // when an assertion throws.
            Network.SimulateOffline = false;
        }
    }

    [Fact]
    public void A_long_body_is_logged_only_in_part()
    {
        var done = false;
        // The body holds the numbers 0 to 1999, 8891 characters with commas and brackets. The
        // callback must get it whole: a shortened text leaves done false and the wait fails.
        RoutineScheduler.Current.Start(APICallWebController.GetRequest(server.Root + "long.json", (_, r) => done = r.Text.Length > 5000));
        Assert.True(app.RunUntil(() => done, 5000));

        var line = Assert.Single(app.Snapshot(), l => l.Text.StartsWith("long.json:", StringComparison.Ordinal)).Text;
        Assert.True(line.Length < 400, line);
        // 1999 is the last number in the body, so finding it in the log would mean the end had
        // been written out.
        Assert.DoesNotContain("1999", line);
    }

    [Theory]
    // post form: plain text, form, form with header
    [InlineData("text")]
    [InlineData("form")]
    [InlineData("form+header")]
    public void Posts_send_their_body_and_headers(string kind)
    {
        var form = new WebForm();
        form.AddField("name", "Ana B");
        form.AddField("score", 12);
        var calls = new List<(bool Ok, string Body, int Code, bool Protocol)>();
        // The three overloads differ in how they take the body and whether they add a header; the
        // server-side checks below are shared.
        var routine = kind switch
        {
            "text" => APICallWebController.PostRequest(server.Root + "post", "a=1&b=two words", Collect(calls)),
            "form" => APICallWebController.PostRequest(server.Root + "post", form, Collect(calls)),
            _ => APICallWebController.PostRequest(server.Root + "post", "X-Key", "secret-1", form, Collect(calls)),
        };
        RoutineScheduler.Current.Start(routine);
        Assert.True(app.RunUntil(() => calls.Count > 0, 5000));

        Assert.True(Assert.Single(calls).Ok);
        var seen = Assert.Single(server.Seen);
        Assert.Equal("POST", seen.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", seen.ContentType);
        // Plain text is escaped as one piece, so its own = and & turn into %3D and %26 and no
        // longer separate fields. The form escapes names and values one by one and keeps the
        // separators.
        Assert.Equal(kind == "text" ? "a%3D1%26b%3Dtwo+words" : "name=Ana+B&score=12", seen.Body);
        // The server records null when the header is absent, so the two kinds without one must not
        // send it at all.
        Assert.Equal(kind == "form+header" ? "secret-1" : null, seen.Header);
    }

    [Fact]
    public void A_get_with_a_header_sends_it()
    {
        var calls = new List<(bool Ok, string Body, int Code, bool Protocol)>();
        RoutineScheduler.Current.Start(APICallWebController.GetRequest(server.Root + "list.json", "X-Key", "k", Collect(calls)));
        Assert.True(app.RunUntil(() => calls.Count > 0, 5000));

        Assert.Equal("k", Assert.Single(server.Seen).Header);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Bad Header")]
    [InlineData("x:y")]
    public void A_broken_header_name_fails_before_sending_without_a_callback(string header)
    {
        var called = false;
        RoutineScheduler.Current.Start(APICallWebController.GetRequest(server.Root + "list.json", header, "v", (_, _) => called = true));
        // There is no callback to wait for, so a fixed number of frames and a short pause stand in
        // before checking that nothing happened.
        app.Loop.Run(10);
        Thread.Sleep(50);
        app.Loop.Run(2);

        Assert.False(called);
        Assert.Empty(server.Seen);
        Assert.Contains(app.Snapshot(), l => l.Level == LogLevel.Error && l.Text.Contains("Not a request header name"));
    }

    /// <summary>
    /// Success needs a picture of the given size; each failure needs a null picture and one log
    /// line holding the fragment. huge.png declares 5000 by 5000 but carries no pixel rows, so the
    /// size limit has to be judged from the header. The fragment for pic.png is not read.
    /// </summary>
    [Theory]
    // path -> decoded, width, height, log fragment when it fails
    [InlineData("pic.png", true, 3, 2, "")]
    [InlineData("list.json", false, 0, 0, "not a picture")]
    [InlineData("huge.png", false, 0, 0, "beyond 4096")]
    [InlineData("missing", false, 0, 0, "404")]
    [InlineData("slow", false, 0, 0, "timeout")]
    public void An_image_is_decoded_and_size_checked_before_use(string path, bool ok, int width, int height, string logged)
    {
        Http.Client.Timeout = TimeSpan.FromMilliseconds(300);
        var calls = new List<(bool Ok, Texture2D? Picture)>();
        RoutineScheduler.Current.Start(APICallWebController.GetTexture(server.Root + path, (s, t) => calls.Add((s, t))));
        Assert.True(app.RunUntil(() => calls.Count > 0, 5000));
        app.Loop.Run(3);

        var call = Assert.Single(calls);
        Assert.Equal(ok, call.Ok);
        Assert.Equal(ok, call.Picture is not null);
        if (ok)
        {
            Assert.Equal((width, height), (call.Picture!.Width, call.Picture.Height));
            // Pixel (2, 1) is the far corner of the 3 by 2 picture. Its bytes 250, 200 and 20 come
            // back divided by 255.
            Assert.Equal(new Color(250 / 255f, 200 / 255f, 20 / 255f), call.Picture.GetPixel(2, 1));
        }
        else
        {
            // Picture failures are looked for at Info level, whereas failed text requests are
            // logged as errors. The joined log texts serve as the failure message.
            Assert.True(app.Snapshot().Any(l => l.Level == LogLevel.Info && l.Text.Contains(logged, StringComparison.OrdinalIgnoreCase)), string.Join(" / ", app.Snapshot().Select(l => l.Text)));
        }
    }

    /// <summary>
    /// The page is what follows the last slash, query included; an address ending in a slash gives
    /// an empty page, and one without a slash comes back whole.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1/", "")]
    [InlineData("http://127.0.0.1/a/b?x=1", "b?x=1")]
    [InlineData("noslash", "noslash")]
    public void The_page_is_the_last_piece_of_the_address(string uri, string page) =>
        Assert.Equal(page, APICallWebController.PageOf(uri));
}
