/*
 * Checks how World.Http turns a GET into an HttpResult that becomes visible only when a frame
 * steps. Test handlers behind an HttpClient set as Transport play the server, so no network is
 * touched. The answer arrives on the World.Queue, and the tests wait for Queue.Pending to rise
 * before calling Step, which hands the result to the request. Refused addresses, time-outs and
 * redirect rules come back as failed results with an error text, not as exceptions.
 */
using System.Net;
using System.Text;
using Engine.Networking;
using TestSupport;
using Xunit;

namespace Engine.Tests;

public sealed class HttpServiceTests
{
    /// <summary>
    /// Upper limit, in real time, for waits on work outside the frame loop. A wait returns as soon
    /// as its condition holds, so only a failing test spends the full 30 seconds.
    /// </summary>
    private static readonly TimeSpan PostBound = TimeSpan.FromSeconds(30);

    [Fact]
    public void Without_a_transport_a_request_stays_open_while_frames_step()
    {
        var t = new TestWorld();

        using var request = t.World.Http.Get("https://config.example.test/info", 60f);
        t.Step(600);

        Assert.False(request.IsDone);
        Assert.Null(request.Result);
        // An empty queue shows that the request is still open because nothing was posted, not
        // because an answer waits to be delivered.
        Assert.Equal(0, t.World.Queue.Pending);
    }

    [Fact]
    public void The_answer_is_handed_over_at_the_start_of_a_frame_with_the_body_as_text()
    {
        var t = new TestWorld();
        // The body starts with the UTF-8 byte order mark, while the expected text has none, so the
        // service has to drop it when decoding.
        var bom = Encoding.UTF8.Preamble.ToArray();
        using var client = new HttpClient(new CannedHandler(HttpStatusCode.OK, [.. bom, .. Encoding.UTF8.GetBytes("{\"msg\":\"成功\"}")]));
        t.World.Http.Transport = client;

        using var request = t.World.Http.Get("http://127.0.0.1:9/info?a=1", 60f);
        Assert.True(SpinWait.SpinUntil(() => t.World.Queue.Pending > 0, PostBound));
        // The answer is already queued here, yet the request must look unfinished until the step;
        // game code therefore sees it change only at a frame boundary.
        Assert.False(request.IsDone);
        t.Step();

        Assert.True(request.IsDone);
        Assert.Equal(new HttpResult(false, "", "{\"msg\":\"成功\"}"), request.Result);
    }

    /// <summary>
    /// The handler would answer OK to anything, so an error can only come from the address check.
    /// Plain http is accepted for loopback only, and "config/info" fails because it is not
    /// absolute.
    /// </summary>
    [Theory]
    [InlineData("ftp://config.example.test/", "Invalid URL: ftp://config.example.test/")]
    [InlineData("config/info", "Invalid URL: config/info")]
    [InlineData("http://config.example.test/", "Invalid URL: http://config.example.test/")]
    public void An_address_that_is_not_https_or_loopback_http_fails_in_the_next_frame(string url, string error)
    {
        var t = new TestWorld();
        using var client = new HttpClient(new CannedHandler(HttpStatusCode.OK, []));
        t.World.Http.Transport = client;

        using var request = t.World.Http.Get(url, 60f);
        // Steps without waiting for the queue, so the failure has to be posted by the time Get
        // returns.
        t.Step();

        Assert.Equal(new HttpResult(true, error, null), request.Result);
    }

    [Fact]
    public void A_disposed_request_is_cancelled_and_its_end_never_shows()
    {
        var t = new TestWorld();
        var handler = new HangingHandler();
        using var client = new HttpClient(handler);
        t.World.Http.Transport = client;

        // Not declared with using, because Dispose is the act under test.
        var request = t.World.Http.Get("http://127.0.0.1:9/info", 60f);
        // Waiting for the handler first makes sure the request is really under way; a Dispose
        // before that could cancel it without the handler ever seeing the cancellation.
        Assert.True(handler.Started.Wait(PostBound, TestContext.Current.CancellationToken));
        request.Dispose();

        Assert.True(handler.Cancelled.Wait(PostBound, TestContext.Current.CancellationToken));
        // Frames run after the cancellation, so a result posted by mistake would be delivered and
        // set IsDone.
        t.Step(10);
        Assert.False(request.IsDone);
    }

    [Fact]
    public void A_request_past_its_time_out_fails_with_request_timeout()
    {
        var t = new TestWorld();
        using var client = new HttpClient(new HangingHandler());
        t.World.Http.Transport = client;

        using var request = t.World.Http.Get("http://127.0.0.1:9/info", 0.05f);
        // No frame has been stepped yet, so the 0.05 s must pass in real time and not in game
        // time. The queue then holds the time-out failure, which the next step delivers.
        Assert.True(SpinWait.SpinUntil(() => t.World.Queue.Pending > 0, PostBound));
        t.Step();

        Assert.Equal(new HttpResult(true, "Request timeout: GET http://127.0.0.1:9/info", null), request.Result);
    }

    public static TheoryData<string, string[], string, string?> Redirects => new()
    {
        // Start, the hops the server sends, the addresses asked for in order, and the error (null: the body arrives).
        { "https://a.example.test/x", ["https://b.example.test/y"], "https://a.example.test/x https://b.example.test/y", null },
        { "http://127.0.0.1:9/x", ["/y", "http://localhost:9/z"], "http://127.0.0.1:9/x http://127.0.0.1:9/y http://localhost:9/z", null },
        {
            "https://a.example.test/x", ["http://a.example.test/y"], "https://a.example.test/x",
            "Redirect refused: GET https://a.example.test/x was sent on to http://a.example.test/y, which is not https"
        },
        {
            "https://a.example.test/x", ["http://127.0.0.1:9/y"], "https://a.example.test/x",
            "Redirect refused: GET https://a.example.test/x was sent on to http://127.0.0.1:9/y, which is not https"
        },
        {
            "http://127.0.0.1:9/x", ["file:///etc/passwd"], "http://127.0.0.1:9/x",
            "Redirect refused: GET http://127.0.0.1:9/x was sent on to file:///etc/passwd, which is not loopback"
        },
        {
            // A loopback service stays on loopback, https or not.
            "http://127.0.0.1:9/x", ["https://a.example.test/y"], "http://127.0.0.1:9/x",
            "Redirect refused: GET http://127.0.0.1:9/x was sent on to https://a.example.test/y, which is not loopback"
        },
        { "http://[::1]:9/x", ["https://localhost:9/y"], "http://[::1]:9/x https://localhost:9/y", null },
        {
            "https://a.example.test/x", ["https://a.example.test/x", "https://a.example.test/x", "https://a.example.test/x",
                "https://a.example.test/x", "https://a.example.test/x", "https://a.example.test/x", "https://a.example.test/x"],
            string.Join(' ', Enumerable.Repeat("https://a.example.test/x", 6)),
            "Redirect loop: GET https://a.example.test/x was redirected more than 5 times"
        },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public void Redirects_from_loopback_stay_on_loopback_others_stay_on_https_and_none_go_round_in_circles(string start, string[] hops, string asked, string? error)
    {
        var t = new TestWorld();
        var handler = new RedirectingHandler(hops);
        // HttpClient follows redirects only through its built-in handlers, so with this handler
        // each 302 reaches the service, which must check and follow it itself.
        using var client = new HttpClient(handler);
        t.World.Http.Transport = client;

        using var request = t.World.Http.Get(start, 60f);
        Assert.True(SpinWait.SpinUntil(() => t.World.Queue.Pending > 0, PostBound));
        t.Step();

        // A refused hop must be missing here: the target may not be contacted before the check.
        Assert.Equal(asked, string.Join(' ', handler.Asked));
        Assert.Equal(error is null ? new HttpResult(false, "", "done") : new HttpResult(true, error, null), request.Result);
    }

    /// <summary>
    /// ByteArrayContent sets no content type, so the service gets no charset hint and has to choose
    /// the decoding itself.
    /// </summary>
    private sealed class CannedHandler(HttpStatusCode status, byte[] body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
    }

    /// <summary>Answers each request with the next redirect of <paramref name="hops"/>, then with the body "done".</summary>
    private sealed class RedirectingHandler(string[] hops) : HttpMessageHandler
    {
        public List<string> Asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Read before the address is added, so the first request gets hop 0. With two hops,
            // requests 0 and 1 are redirected and request 2 gets "done".
            var hop = Asked.Count;
            Asked.Add(request.RequestUri!.ToString());
            if (hop >= hops.Length)
            {
                return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("done") });
            }

            var response = new HttpResponseMessage(HttpStatusCode.Found);
            // The table mixes full addresses with "/y", which the default absolute-only Uri
            // constructor would reject.
            response.Headers.Location = new Uri(hops[hop], UriKind.RelativeOrAbsolute);
            return Task.FromResult(response);
        }
    }
}
