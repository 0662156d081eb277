/*
 * Checks SharedTime's conversions and its server-synced clock against a FakeDeviceClock. The
 * constructor puts the fake into the static SharedTime.Clock and Dispose puts the system clock
 * back, so each test sets the ticks and counter itself. SyncTime ties a server time to a counter
 * value, and GetSyncedTimestamp then advances with the counter.
 */
using Driftmark.Game.Core;

namespace Driftmark.Game.Tests.Core;

public sealed class SharedTimeTests : IDisposable
{
    private readonly FakeDeviceClock _clock = new();

    public SharedTimeTests() => SharedTime.Clock = _clock;

    public void Dispose() => SharedTime.Clock = SystemDeviceClock.Instance;

    [Theory]
    [InlineData(-999, 0)]
    [InlineData(-1000, -1)]
    [InlineData(1999, 1)]
    [InlineData(0, 0)]
    public void MillisecondsToSecondsTruncateTowardZero(long ms, long seconds) =>
        Assert.Equal(seconds, SharedTime.FromMSToSec(ms));

    [Fact]
    public void TimestampIsUtcMillisecondsSinceYearOneTruncated()
    {
        // A millisecond is 10,000 ticks, so the extra 9999 fall just short of one more and are
        // dropped.
        _clock.UtcNowTicks = 631139040000000000 + 9999;
        Assert.Equal(63113904000000L, SharedTime.GetTimestamp(true));
        Assert.Equal(63113904000000L, SharedTime.GetTimestamp(false));
    }

    [Fact]
    public void TicksAreTheDeviceCounterWidened()
    {
        _clock.TickCount = -5;
        Assert.Equal(-5L, SharedTime.GetTicks());
    }

    [Fact]
    public void SyncedClockRunsOnTheCounterAgainstTheServerTime()
    {
        // The starting counter follows MoreThenZero, so the test holds for either setting.
        _clock.TickCount = SharedTime.MoreThenZero ? 10_000 : -200_000;
        long serverMs = 63_900_000_000_000;
        // The server time goes in as the bytes of a tick count, hence the factor 10000.
        SharedTime.SyncTime(BitConverter.GetBytes(serverMs * 10000), sent: _clock.TickCount);
        _clock.TickCount += 250;
        Assert.Equal(serverMs + 250, SharedTime.GetSyncedTimestamp());
    }

    [Fact]
    public void CounterNearItsEndIsNotTrusted()
    {
        _clock.TickCount = SharedTime.MoreThenZero ? int.MaxValue - 1000 : int.MinValue + 1000;
        Assert.False(SharedTime.CheckTicks());
        _clock.TickCount = 0;
        Assert.False(SharedTime.CheckTicks());
        int detected = 0;
        // The handler is static, so the finally block replaces it with an empty one.
        SharedTime.UnsyncTimeDetect = () => detected++;
        try
        {
            var error = Assert.Throws<InvalidOperationException>(() => SharedTime.GetSyncedTimestamp());
            Assert.Equal("Time unsynced with server", error.Message);
            Assert.Equal(1, detected);
        }
        finally
        {
            SharedTime.UnsyncTimeDetect = static () => { };
        }
    }
}
