/*
 * Exercises web requests against a loopback server, which each test first tells what path to
 * answer, with which status, body and delay. The callback form needs engine frames to deliver its
 * result, so those tests step the engine or dispose of it while the request is in flight. The task
 * form is awaited under a time limit, so a request that hangs fails its test. Outcomes are read
 * from the call, from the log and from the table of pending results, which must be empty once a
 * callback request is over.
 */
using Grainory.Engine.Logging;
using Grainory.Tests.Core;
using Orvane.Network;

namespace Grainory.Tests.PublisherMeta;

public class WebRequestTests : CoreTestBase
{
    private readonly LoopbackServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, for at most a few seconds of real time.</summary>
    private void StepUntil(Func<bool> done)
    {
        // The limit is real time because the answer crosses a socket, whatever the engine's clock
        // says. The condition is asked again after the loop, so a result that arrives with the
        // last step still counts.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Engine.Step(1f / 60f);
            Thread.Sleep(2);
        }
        Assert.True(done(), "the request did not finish in time");
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void AGet_CallsOnlyOneCallback_OnTheEngineThread_AndHttpErrorCodesAreFailures(int status, bool success)
    {
        _server.Answer("/item", status, "payload");
        // The test's own thread steps the engine, so its id is the one the callbacks must report.
        var engineThread = Environment.CurrentManagedThreadId;
        WebRequestCall? succeeded = null, failed = null;
        var threads = new List<int>();

        var call = WebRequest.Get(_server.Root + "/item", r => { succeeded = r; threads.Add(Environment.CurrentManagedThreadId); },
            r => { failed = r; threads.Add(Environment.CurrentManagedThreadId); });
        StepUntil(() => threads.Count > 0);

        Assert.Equal(success, succeeded is not null);
        Assert.Equal(!success, failed is not null);
        // Both callbacks add to this list, so comparing it with a single id proves at once that
        // one callback ran, that it ran once, and on which thread.
        Assert.Equal([engineThread], threads);
        Assert.Equal(status, call.ResponseCode);
        Assert.True(call.IsDisposed);
        Assert.Empty(WebRequest.idToResult);
        if (!success) Assert.Contains(Errors, e => e.StartsWith($"web request with url : {_server.Root}/item {status}\nFailed with message : \n"));
    }

    [Fact]
    public void AnAnswerAfterTheGameHasClosed_CallsNoHandler()
    {
        _server.Answer("/late", 200, "late", TimeSpan.FromMilliseconds(300));
        var called = false;
        // The answer is 300 ms away, so the engine is disposed with the request still open. No
        // frame is stepped afterwards; the loop only waits for the call to clean itself up.
        var call = WebRequest.Get(_server.Root + "/late", _ => called = true, _ => called = true);
        Engine.Dispose();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!call.IsDisposed && watch.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(10);

        Assert.True(call.IsDisposed);
        Assert.False(called);
        Assert.Empty(WebRequest.idToResult);
    }

    [Fact]
    public async Task ASlowServer_TimesOut()
    {
        _server.Answer("/slow", 200, "late", TimeSpan.FromSeconds(5));
        // The time-out of 200 ms ends the call long before the answer at 5 s. The 3 s wait below
        // is also shorter than that answer, so only the time-out can let the test pass. The await
        // must not throw: a time-out is reported in the result.
        var call = new WebRequestCall("GET", _server.Root + "/slow", timeout: TimeSpan.FromMilliseconds(200));
        var task = WebRequest.SendAndCacheAsync(call);
        await task.WaitAsync(TimeSpan.FromSeconds(3));
        Assert.Equal(WebRequestResult.Timeout, call.Result);
        Assert.True(WebRequest.HadErrors(task));
        Assert.Equal(TimeSpan.FromSeconds(10), new WebRequestCall("GET", "https://example.invalid/").Timeout); // the default time-out
    }

    [Fact]
    public async Task PutAndPost_SendJson_AndTheAwaitableFormLeavesTheRequestOpen()
    {
        _server.Answer("/save", 200, "{\"ok\":true}");
        var put = WebRequest.PutAsync(_server.Root + "/save", "{\"a\":1}");
        var post = WebRequest.PostAsync(_server.Root + "/save", "{\"é\":2}");
        var (putDone, postDone) = (await put.WaitAsync(TimeSpan.FromSeconds(5)), await post.WaitAsync(TimeSpan.FromSeconds(5)));

        Assert.False(WebRequest.HadErrors(putDone));
        Assert.Equal("{\"ok\":true}", postDone.Text);
        Assert.False(postDone.IsDisposed);
        // The two requests run at the same time and may arrive in either order. Sorting by method
        // puts POST first, so entry 0 is the body with the non-ASCII letter.
        var received = _server.Requests.OrderBy(r => r.Method).ToList();
        Assert.Equal(["POST", "PUT"], received.Select(r => r.Method));
        Assert.Equal("{\"é\":2}", received[0].Body);
        Assert.All(received, r => Assert.StartsWith("application/json", r.ContentType));
    }

    [Theory]
    [InlineData("Token 42", true)]
    [InlineData("a-b", false)]   // a hyphen is not applied
    [InlineData("", false)]
    public async Task TheOptionalHeader_IsSentOnlyWhenItIsLettersDigitsAndSpaces(string value, bool sent)
    {
        _server.Answer("/h", 200, "");
        WebRequestSettings.Current.RequestHeader = ("X-Test", value);
        await WebRequest.GetAsync(_server.Root + "/h").WaitAsync(TimeSpan.FromSeconds(5));
        // A refused header value does not stop the request: exactly one still arrives, just
        // without the header.
        var headers = Assert.Single(_server.Requests).Headers;
        Assert.Equal(sent, headers.ContainsKey("X-Test"));
    }

    /// <summary>
    /// One address is well formed with another scheme, the other is no absolute address at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public async Task AnAddressThatIsNotHttp_FailsWithoutBeingSent(string url)
    {
        var task = WebRequest.GetAsync(url);
        // Checked before any await, so the refusal has to happen within the call itself.
        Assert.True(task.IsCompleted);
        Assert.True(WebRequest.HadErrors(task));
        Assert.Equal(WebRequestResult.ConnectionError, (await task).Result);
        Assert.Empty(Logged.Messages(LogLevel.Error));
    }
}
