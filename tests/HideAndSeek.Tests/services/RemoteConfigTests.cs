/*
 * Follows the configuration request from BMSManager to its effect on interstitials, against
 * loopback servers or handlers that hold the request. Most tests set a service address, start the
 * request, wait for the answer to be queued and step the frame that takes it. AssertOutcome then
 * checks the log and probes FullVideo just before and just after the interval should end. Network
 * work runs in real time under a bound, while the interval runs on game time, which advances only
 * when a test steps the world.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Networking;
using Microsoft.Extensions.Time.Testing;
using HideAndSeek.App;
using HideAndSeek.Services;
using Reply = HideAndSeek.Tests.LoopbackHttpServer.Reply;
using TestSupport;
using Xunit;

namespace HideAndSeek.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Has no leading slash, because the expected errors append it to a base address that already
    /// ends in one.
    /// </summary>
    private const string RequestPath = "common/config/info?app_name=qubrin&version=1.0.0.taptap";
    private const string ExpectedRequestLine = $"GET /{RequestPath} HTTP/1.1";

    /// <summary>
    /// A limit on real time for work done on other threads. It is reached only when something
    /// fails, so it does not slow a passing run.
    /// </summary>
    private static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(30);

    private readonly SdkTestWorld _sdk = new();
    private readonly HttpClient _client;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with its own world and
    /// client. Tests that need another transport replace this one before they start the request.
    /// </summary>
    public RemoteConfigTests()
    {
        _client = NewClient();
        _sdk.T.World.Http.Transport = _client;
    }

    /// <summary>
    /// How a request ends, which decides the log lines AssertOutcome expects and the moment it
    /// counts the interval from.
    /// </summary>
    public enum Outcome
    {
        /// <summary>The answer's interval is used: one debug line with it, an interstitial allowed at once.</summary>
        Interval,

        /// <summary>The request failed: its error is logged and the interval becomes 30 s, allowed at once.</summary>
        Fallback,

        /// <summary>The answer is unusable: one error line, the built-in 30 s from start stays.</summary>
        Kept,
    }

    /// <summary>
    /// Each row gives the body, the outcome, the interval and the start of the error line. The
    /// interval is 0 for Kept because it is not used there. The code and msg fields have no say:
    /// code 500 with 45 still sets 45 s. An absent tableplaque reads as 0 and is refused as too
    /// short. 1e39 does not fit a float and is out of range, while 1e-45 survives as a tiny float
    /// and fails the minimum of 1 s, which 1 itself just meets.
    /// </summary>
    public static TheoryData<string, Outcome, float, string> Answers => new()
    {
        { """{"code":0,"msg":"ok","data":{"tableplaque":60}}""", Outcome.Interval, 60f, "" },
        { """{"code":500,"msg":"server busy","data":{"tableplaque":45}}""", Outcome.Interval, 45f, "" },
        { """{"data":{"tableplaque":12.5,"other":[1,2]},"extra":{"a":1}}""", Outcome.Interval, 12.5f, "" },
        { """{"code":"0","msg":"ok","data":{"tableplaque":60}}""", Outcome.Interval, 60f, "" },
        { """{"code":1.5,"msg":{"text":"ok"},"data":{"tableplaque":60}}""", Outcome.Interval, 60f, "" },
        { """{"code":0,"data":{"tableplaque":0}}""", Outcome.Kept, 0f, "The configuration answer's data.tableplaque is not a usable interval: 0" },
        { """{"code":0,"data":{"tableplaque":-5}}""", Outcome.Kept, 0f, "The configuration answer's data.tableplaque is not a usable interval: -5" },
        { """{"code":0,"data":{}}""", Outcome.Kept, 0f, "The configuration answer's data.tableplaque is not a usable interval: 0" },
        { """{"code":0}""", Outcome.Kept, 0f, "The configuration answer has no data.tableplaque" },
        { """{"code":0,"data":null}""", Outcome.Kept, 0f, "The configuration answer has no data.tableplaque" },
        { """{"code":0,"data":{"tableplaque":60}""", Outcome.Kept, 0f, "The configuration answer is not valid:" },
        { "", Outcome.Kept, 0f, "The configuration answer is not valid:" },
        { """{"code":0,"data":[60]}""", Outcome.Kept, 0f, "The configuration answer is not valid:" },
        { """{"code":0,"data":60}""", Outcome.Kept, 0f, "The configuration answer is not valid: data must be a JSON object, not Number;" },
        { """{"code":0,"data":{"tableplaque":"60"}}""", Outcome.Kept, 0f, "The configuration answer is not valid:" },
        { """{"code":0,"data":{"tableplaque":NaN}}""", Outcome.Kept, 0f, "The configuration answer is not valid:" },
        { """{"code":0,"data":{"tableplaque":"NaN"}}""", Outcome.Kept, 0f, "The configuration answer is not valid:" },
        { """{"code":0,"data":{"tableplaque":1e39}}""", Outcome.Kept, 0f, "The configuration answer is not valid: \"tableplaque\" is a number out of range: 1e39;" },
        { """{"code":0,"data":{"tableplaque":1e309}}""", Outcome.Kept, 0f, "The configuration answer is not valid: \"tableplaque\" is a number out of range: 1e309;" },
        { """{"code":0,"data":{"tableplaque":0.5}}""", Outcome.Kept, 0f, "The configuration answer's data.tableplaque is not a usable interval: 0.5 (at least 1 s)" },
        { """{"code":0,"data":{"tableplaque":1e-45}}""", Outcome.Kept, 0f, "The configuration answer's data.tableplaque is not a usable interval: 1E-45 (at least 1 s)" },
        { """{"code":0,"data":{"tableplaque":1}}""", Outcome.Interval, 1f, "" },
        { "null", Outcome.Kept, 0f, "The configuration answer is not valid:" },
    };

    public void Dispose() => _client.Dispose();

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_sets_the_interval_or_leaves_the_built_in_one(string body, Outcome outcome, float interval, string error)
    {
        using var server = new LoopbackHttpServer(Reply.Json(body));
        StartRequest(server.BaseAddress);

        AwaitAnswer();

        // Exactly one request, with this path and query, whatever the answer was.
        Assert.Equal([ExpectedRequestLine], server.RequestLines);
        AssertOutcome(outcome, interval, error);
    }

    /// <summary>
    /// Tests both sides of the limit: 65536 bytes are read and 65537 are not. Without a declared
    /// length the size shows only while reading, so the limit has to hold there too.
    /// </summary>
    [Theory]
    [InlineData(HttpService.MaxBodyBytes, true, Outcome.Interval)]
    [InlineData(HttpService.MaxBodyBytes + 1, true, Outcome.Kept)]
    [InlineData(HttpService.MaxBodyBytes + 1, false, Outcome.Kept)]
    [InlineData(10 * 1024 * 1024, true, Outcome.Kept)]
    [InlineData(10 * 1024 * 1024, false, Outcome.Kept)]
    public void The_body_is_read_up_to_64_KiB_with_or_without_a_length(int size, bool sendLength, Outcome outcome)
    {
        using var server = new LoopbackHttpServer(new Reply(200, "OK", PaddedAnswer(size), sendLength));
        StartRequest(server.BaseAddress);

        AwaitAnswer();

        // The interval matters only to the Interval row and the error only to the Kept rows;
        // AssertOutcome leaves the other one unused.
        AssertOutcome(outcome, 60f, "The configuration answer was not read: The response body is larger than 65536 bytes");
    }

    [Theory]
    [InlineData(500, "Internal Server Error", "HTTP/1.1 500 Internal Server Error")]
    [InlineData(404, "Not Found", "HTTP/1.1 404 Not Found")]
    [InlineData(500, "Oops\u001b[2J\u001b[31m", "HTTP/1.1 500 Oops\\u001B[2J\\u001B[31m")]
    public void An_HTTP_error_status_falls_back_to_30_s_in_one_line_naming_the_request(int status, string reason, string error)
    {
        // The body is a valid answer of 60 s, so an interval of 30 s shows that the body of an
        // error status is not used.
        using var server = new LoopbackHttpServer(Reply.Json("""{"data":{"tableplaque":60}}""", status, reason));
        StartRequest(server.BaseAddress);

        AwaitAnswer();

        AssertOutcome(Outcome.Fallback, 30f, $"Request failed: GET {server.BaseAddress}{RequestPath}: {error}; the interstitial interval is 30 s");
    }

    [Fact]
    public void A_refused_connection_falls_back_to_30_s_naming_the_request()
    {
        var address = LoopbackHttpServer.RefusingAddress();
        StartRequest(address);

        AwaitAnswer();

        AssertOutcome(Outcome.Fallback, 30f, $"Request failed: GET {address}{RequestPath}: Connection refused");
    }

    [Fact]
    public void A_server_that_closes_without_answering_is_asked_once()
    {
        using var server = new LoopbackHttpServer(Reply.Hangup);
        StartRequest(server.BaseAddress);

        AwaitAnswer();

        // One request line means the request was not repeated after the connection closed.
        Assert.Equal([ExpectedRequestLine], server.RequestLines);
        // Stops after the colon, since only the part naming the request is fixed here.
        AssertOutcome(Outcome.Fallback, 30f, $"Request failed: GET {server.BaseAddress}{RequestPath}: ");
    }

    [Fact]
    public void A_server_that_never_answers_times_out_to_30_s_while_frames_keep_stepping()
    {
        // The transport's time-out fires when the test says so, not after some wall-clock time the steps may outrun.
        var held = new HeldHandler();
        using var heldClient = new HttpClient(held);
        _sdk.T.World.Http.Transport = heldClient;
        StartRequest(new Uri("http://127.0.0.1:9/"));
        var frameBefore = _sdk.T.World.Clock.FrameCount;

        // 600 frames are 10 s of game time, short of the built-in 30 s, so the call below must
        // show nothing while the request is still open.
        _sdk.T.Step(600);
        SDKManager.Instance.FullVideo();

        Assert.Equal(frameBefore + 600, _sdk.T.World.Clock.FrameCount);
        Assert.Equal(0, _sdk.Interstitials);
        // An open request is silent: only debug lines about Java calls may have been logged so
        // far.
        Assert.DoesNotContain(_sdk.T.Log.Lines, l => !l.StartsWith("[D] Java", StringComparison.Ordinal));
        held.TimeOut();
        AwaitAnswer();
        AssertOutcome(Outcome.Fallback, 30f, "Request timeout: GET http://127.0.0.1:9/common/config/info?app_name=qubrin&version=1.0.0.taptap");
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_on_after_60_s_of_the_time_out_clock()
    {
        // The time-out runs on a clock the test moves, so the 60 s are checked without waiting for them.
        var held = new HeldHandler();
        using var heldClient = new HttpClient(held);
        var clock = new FakeTimeProvider();
        _sdk.T.World.Http.Transport = heldClient;
        _sdk.T.World.Http.TimeoutClock = clock;
        StartRequest(new Uri("http://127.0.0.1:9/"));
        // The clock may move only once the request is under way; time advanced before its time-out
        // started would not count towards the 60 s.
        Assert.True(held.Sent.Wait(AnswerBound, TestContext.Current.CancellationToken), "the request was never sent");

        clock.Advance(TimeSpan.FromSeconds(59.9));
        // Gives an early time-out some frames in which to surface before the checks below.
        _sdk.T.Step(10);
        Assert.False(held.Cancelled, "given up on before 60 s");
        Assert.Empty(_sdk.T.Log.Errors);
        // 59.9 s and 0.1 s make exactly the 60 s at which the request is given up.
        clock.Advance(TimeSpan.FromSeconds(0.1));

        AwaitAnswer();
        AssertOutcome(Outcome.Fallback, 30f, "Request timeout: GET http://127.0.0.1:9/common/config/info?app_name=qubrin&version=1.0.0.taptap");
    }

    [Fact]
    public void A_redirect_to_plain_http_elsewhere_is_refused_and_falls_back_to_30_s()
    {
        using var server = new LoopbackHttpServer(Reply.Redirect("http://config.example.test/info"));
        StartRequest(server.BaseAddress);

        AwaitAnswer();

        // One request line shows that the loopback server was not asked again.
        Assert.Single(server.RequestLines);
        AssertOutcome(Outcome.Fallback, 30f, $"Redirect refused: GET {server.BaseAddress}common/config/info?app_name=qubrin&version=1.0.0.taptap was sent on to http://config.example.test/info");
    }

    [Fact]
    public void A_redirect_loop_gives_up_and_falls_back_to_30_s()
    {
        using var server = new LoopbackHttpServer(Reply.Redirect("/common/config/info?app_name=qubrin&version=1.0.0.taptap"));
        StartRequest(server.BaseAddress);

        AwaitAnswer();

        // The first request plus each redirect that was followed: 5 + 1 = 6.
        Assert.Equal(HttpService.MaxRedirects + 1, server.RequestLines.Count);
        AssertOutcome(Outcome.Fallback, 30f, $"Redirect loop: GET {server.BaseAddress}common/config/info?app_name=qubrin&version=1.0.0.taptap was redirected more than 5 times");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_whose_object_is_destroyed_or_deactivated_is_released(bool deactivate)
    {
        var handler = new HangingHandler();
        using var client = new HttpClient(handler);
        _sdk.T.World.Http.Transport = client;
        StartRequest(new Uri("https://config.example.test/"));
        // The object may go only after the request has reached the handler, or there would be
        // nothing in flight to release.
        Assert.True(handler.Started.Wait(AnswerBound, TestContext.Current.CancellationToken), "the request was not sent");

        var holder = SceneObject.Find("BMSManager")!;
        if (deactivate)
        {
            holder.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(holder);
        }

        _sdk.T.Step(2);

        // The handler may learn of the cancellation on another thread, so this waits for it
        // instead of reading a flag.
        Assert.True(handler.Cancelled.Wait(AnswerBound, TestContext.Current.CancellationToken), "the request was not released");
        Assert.Equal(0, _sdk.T.World.Routines.Count);
        // Letting go of the request is not a failure, so neither an error nor the fallback is
        // logged.
        Assert.Empty(_sdk.T.Log.Errors);
    }

    [Fact]
    public void Without_a_service_address_nothing_is_sent_and_the_interval_is_30_s_at_once()
    {
        // This server is never given to BMSManager; it is there to record a request that should
        // not happen.
        using var server = new LoopbackHttpServer(Reply.Json("""{"data":{"tableplaque":60}}"""));
        BMSManager.BaseAddress = null;
        BMSManager.Instance.Init();

        _sdk.T.Step(10);
        // Only 10 frames have run, far less than 30 s, so the interstitial shows because the
        // interval was opened at once.
        SDKManager.Instance.FullVideo();

        Assert.Empty(server.RequestLines);
        Assert.Equal(0, _sdk.T.World.Routines.Count);
        Assert.Equal(1, _sdk.Interstitials);
        Assert.Equal(["No configuration service is set (--config-url): the built-in interstitial interval of 30 s is used"], Interval());
        Assert.Empty(_sdk.T.Log.Errors);
    }

    [Fact]
    public void Without_a_network_the_request_stays_open_and_the_built_in_interval_runs_from_start()
    {
        _sdk.T.World.Http.Transport = null;
        StartRequest(new Uri("https://config.example.test/"));

        // 29 s at 60 frames a second, still inside the built-in wait.
        _sdk.T.Step(60 * 29);
        SDKManager.Instance.FullVideo();
        Assert.Equal(0, _sdk.Interstitials);
        _sdk.T.StepUntil(30.0 + GameTestWorld.Frame);
        SDKManager.Instance.FullVideo();

        Assert.Equal(1, _sdk.Interstitials);
        // The routine is still waiting: without a transport the request neither fails nor ends.
        Assert.Equal(1, _sdk.T.World.Routines.Count);
        Assert.Empty(_sdk.T.Log.Errors);
    }

    [Fact]
    public void The_request_object_is_named_after_its_class_and_survives_scene_loads()
    {
        // Without a transport the request cannot finish, so a routine still counted after the load
        // is the one started here.
        _sdk.T.World.Http.Transport = null;
        StartRequest(new Uri("https://config.example.test/"));

        _sdk.T.LoadScene("next", () => { });

        Assert.True(SceneObject.Find("BMSManager").IsAlive());
        Assert.Equal(1, _sdk.T.World.Routines.Count);
    }

    [Fact]
    public void The_game_asks_the_configured_service_once_at_start()
    {
        using var server = new LoopbackHttpServer(Reply.Json("""{"code":0,"msg":"ok","data":{"tableplaque":60}}"""));
        // Goes in through the game's own options instead of setting BMSManager.BaseAddress, which
        // also covers the way from ConfigUrl to the request.
        var options = new GameOptions { Seed = 1, DataDir = GameProcess.NewTempFolder(), ConfigUrl = server.BaseAddress };
        var log = new Engine.Logging.CaptureLogSink();

        var world = GameApp.CreateWorld(options, fileLog: null, log, _client);
        var answered = SpinWait.SpinUntil(() =>
        {
            // The answer is taken up during a step, so waiting without stepping would never see
            // the line.
            world.Step(GameTestWorld.Frame);
            return log.Lines.Contains("[D] The configuration service sets the interstitial interval to 60 s");
        }, AnswerBound);

        Assert.True(answered, "the interval did not arrive in time");
        // Many frames may have passed by now, and still only one request went out.
        Assert.Equal([ExpectedRequestLine], server.RequestLines);
    }

    private static HttpClient NewClient() => HttpTransport.Create();

    /// <summary>A valid answer with tableplaque 60, padded with spaces to exactly <paramref name="size"/> bytes.</summary>
    private static byte[] PaddedAnswer(int size)
    {
        const string answer = """{"code":0,"msg":"ok","data":{"tableplaque":60}}""";
        // The answer is plain ASCII, so characters and bytes count the same, and JSON allows the
        // trailing spaces. A size below the answer's length would make the padding count negative
        // and throw.
        return Encoding.UTF8.GetBytes(answer + new string(' ', size - answer.Length));
    }

    private void StartRequest(Uri address)
    {
        // The address is static and outlives a test, so it is set here each time, and before Init,
        // which reads it to decide whether to send.
        BMSManager.BaseAddress = address;
        BMSManager.Instance.Init();
    }

    /// <summary>Waits (bounded) for the answer to be handed to the main thread, then steps the frame that takes it.</summary>
    private void AwaitAnswer()
    {
        var world = _sdk.T.World;
        // No frame is stepped while waiting, so game time does not depend on how long the network
        // takes, and the intervals checked later stay exact.
        Assert.True(SpinWait.SpinUntil(() => world.Queue.Pending > 0, AnswerBound), "no answer was posted in time");
        _sdk.T.Step();
        // The step must also end the request's routine; one left over would mean the answer was
        // not taken.
        Assert.Equal(0, world.Routines.Count);
    }

    /// <summary>
    /// Picks the debug lines about the interval by leaving out those for Java calls and the one
    /// logged when an interstitial plays.
    /// </summary>
    private IEnumerable<string> Interval() => _sdk.T.Log.Debugs.Where(l => !l.StartsWith("Java", StringComparison.Ordinal) && l != "播放");

    /// <summary>Checks the log and what the next result screens show, from the frame the answer arrived.</summary>
    private void AssertOutcome(Outcome outcome, float interval, string error)
    {
        var t = _sdk.T;
        if (outcome == Outcome.Interval)
        {
            Assert.Empty(t.Log.Errors);
            Assert.Equal([$"The configuration service sets the interstitial interval to {interval.ToString(CultureInfo.InvariantCulture)} s"], Interval());
        }
        else
        {
            Assert.Empty(Interval());
            // The error must begin the line, except for Fallback, where it may stand anywhere in
            // it.
            Assert.Single(t.Log.Errors, e => e.StartsWith(error, StringComparison.Ordinal) || (outcome == Outcome.Fallback && e.Contains(error)));
            // The check above counts matching lines only; this one rules out further errors that
            // do not match.
            Assert.Single(t.Log.Errors);
        }

        // Kept: the built-in 30 s still counts from start; otherwise one is allowed at once and then every interval.
        var start = outcome == Outcome.Kept ? 0.0 : t.World.Clock.TimeSeconds;
        if (outcome == Outcome.Kept)
        {
            interval = 30f;
        }
        else
        {
            // A new interval opens at once, so this call must show, and the next wait starts from
            // this same moment.
            SDKManager.Instance.FullVideo();
            Assert.Equal(1, _sdk.Interstitials);
        }

        var shown = _sdk.Interstitials;
        // Half a second early must still be refused. With an interval of 60 s, the tries come at
        // start + 59.5 s and two frames after start + 60 s.
        t.StepUntil(start + interval - 0.5);
        SDKManager.Instance.FullVideo();
        Assert.Equal(shown, _sdk.Interstitials);
        // Two frames of slack cover frame times that do not add up exactly to the interval.
        t.StepUntil(start + interval + (2 * GameTestWorld.Frame));
        SDKManager.Instance.FullVideo();
        Assert.Equal(shown + 1, _sdk.Interstitials);
    }

    /// <summary>Holds every request until <see cref="TimeOut"/>, then fails it as the client's own time-out would; says
    /// when a request has come and when the request's own time-out has cancelled it.</summary>
    private sealed class HeldHandler : HttpMessageHandler
    {
        /// <summary>
        /// Continuations run asynchronously so that TimeOut returns to the test at once and does
        /// not run the client's failure handling on the test's thread.
        /// </summary>
        private readonly TaskCompletionSource _timedOut = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// Volatile because the request's side writes it while the test's thread reads it.
        /// </summary>
        private volatile bool _cancelled;

        public ManualResetEventSlim Sent { get; } = new();

        public bool Cancelled => _cancelled;

        /// <summary>
        /// Stays set once called, so a later request would fail straight away, and calling it again
        /// does nothing.
        /// </summary>
        public void TimeOut() => _timedOut.TrySetResult();

        /// <summary>
        /// Disposing the HttpClient disposes its handler, so the tests that own the client also
        /// release this event.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            Sent.Dispose();
            base.Dispose(disposing);
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Set before the wait begins, so a test can tell that the request has arrived while it
            // is still held.
            Sent.Set();
            try
            {
                await _timedOut.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // Reached only through the caller's token, not through TimeOut. The flag is set
                // before rethrowing so that the cancellation still ends the request.
                _cancelled = true;
                throw;
            }

            // HttpClient reports its own time-out in this shape, a TaskCanceledException around a
            // TimeoutException; the inner exception tells it apart from an ordinary cancellation.
            throw new TaskCanceledException("The request was canceled due to the configured HttpClient.Timeout.", new TimeoutException());
        }
    }
}
