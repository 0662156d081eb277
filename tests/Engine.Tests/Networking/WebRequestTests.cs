/*
 * Exercises polled web requests against a loopback HTTP server, plus the reachability probe. A
 * test registers paths on the server, starts a request with Get, and polls IsDone through Finished
 * before reading the status, error and body. The clock and the probe are static state, so they
 * must be put back after use or they would leak into other tests. Server trouble, refused
 * addresses and broken limits show up as flags on the request, not as exceptions.
 */
using Driftmark.Engine.Networking;
using Driftmark.Tests.Shared;

namespace Driftmark.Engine.Tests.Networking;

public sealed class WebRequestTests : IDisposable
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(5);

    private readonly LoopbackHttpServer _server = new();

    public void Dispose()
    {
        // The time limit test swaps in a manual clock; without this reset, later requests would
        // wait on a clock nobody advances.
        WebRequest.TimeProvider = TimeProvider.System;
        _server.Dispose();
    }

    /// <summary>Polls as a frame loop would, giving up after a few seconds of real time.</summary>
    private static WebRequest Finished(WebRequest request)
    {
        var started = DateTime.UtcNow;
        while (!request.IsDone)
        {
            // Failing inside the loop turns a request that hangs into a failed test instead of a
            // stuck run.
            Assert.True(DateTime.UtcNow - started < Cap, "request still running after " + Cap);
            Thread.Sleep(2);
        }

        return request;
    }

    [Fact]
    public void ABodyComesBackAsTextAndBytesAndAMissingPathAsAnHttpError()
    {
        _server.Serve("/list.txt", "{\"Version\":3}");
        _server.Serve("/gone", "nothing", status: 404);

        using var ok = Finished(WebRequest.Get(_server.BaseUrl + "/list.txt"));
        using var missing = Finished(WebRequest.Get(_server.BaseUrl + "/gone"));

        // An HTTP error and a network error are separate outcomes: a 200 sets neither flag, while
        // a 404 sets only IsHttpError and drops the body the server sent.
        Assert.Equal((false, false, 200, string.Empty), (ok.IsNetworkError, ok.IsHttpError, ok.StatusCode, ok.Error));
        Assert.Equal("{\"Version\":3}", ok.Text);
        Assert.Equal(13, ok.Bytes.Length);
        Assert.Equal((false, true, 404), (missing.IsNetworkError, missing.IsHttpError, missing.StatusCode));
        Assert.Contains("404", missing.Error, StringComparison.Ordinal);
        Assert.Empty(missing.Bytes);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/CrossPromo/list.txt")]
    [InlineData("http:///nohost")]
    [InlineData("http://127.0.0.1/a b")]
    [InlineData("")]
    public void OnlyAbsoluteHttpAddressesAreRequested(string url)
    {
        using var request = WebRequest.Get(url);

        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Empty(_server.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerPastTheByteLimitIsANetworkErrorWithNoBody(bool sendLength)
    {
        // 5000 bytes against a limit of 4096, once with the length sent and once without, so the
        // limit must also hold when the size only becomes known while reading.
        _server.Serve("/big", new byte[5000], sendLength: sendLength);

        using var request = Finished(WebRequest.Get(_server.BaseUrl + "/big", new WebRequestLimits(TimeSpan.FromSeconds(5), 4096)));

        Assert.True(request.IsNetworkError);
        Assert.Contains("4096", request.Error, StringComparison.Ordinal);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void AServerThatNeverAnswersEndsAtTheTimeLimitWhileFramesGoOn()
    {
        var clock = new ManualTimeProvider();
        WebRequest.TimeProvider = clock;
        _server.Hold("/slow");

        using var request = WebRequest.Get(_server.BaseUrl + "/slow", new WebRequestLimits(TimeSpan.FromSeconds(3), 1024));
        var started = DateTime.UtcNow;
        // Waits until the server has seen the request, so that the manual clock moves only while
        // an answer is pending.
        while (_server.CountOf("/slow") == 0 && DateTime.UtcNow - started < Cap)
        {
            Thread.Sleep(2);
        }

        Assert.False(request.IsDone);
        clock.Advance(TimeSpan.FromSeconds(2.9));
        // Real time passes here so that a request ending too early, at 2.9 of its 3 seconds, has a
        // chance to show it. The next 0.2 brings the clock to 3.1, past the limit.
        Thread.Sleep(20);
        Assert.False(request.IsDone);
        clock.Advance(TimeSpan.FromSeconds(0.2));

        Finished(request);
        Assert.True(request.IsNetworkError);
        Assert.Contains("3 s", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ReachabilityFollowsItsProbe()
    {
        try
        {
            Reachability.Probe = static () => NetworkReachability.NotReachable;
            Assert.Equal(NetworkReachability.NotReachable, Driftmark.Engine.Platform.Application.InternetReachability);
        }
        finally
        {
            Reachability.Reset();
        }
    }
}
