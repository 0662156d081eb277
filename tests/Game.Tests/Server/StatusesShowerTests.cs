/*
 * Steps the engine while the server stays silent and checks that the no-network warning follows
 * the host's WithoutInternetTime, then that a finished start hides it and resets that time.
 */
using Driftmark.Engine;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Screens.Statuses;

namespace Driftmark.Game.Tests.Server;

public sealed class StatusesShowerTests : IDisposable
{
    private readonly ServerHostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void TheNoNetworkWarningShowsAfterTwentySecondsWithoutAConnectionUntilTheGameIsBuilt()
    {
        var host = ServerHostFixture.Host;
        var shower = StatusesShower.Instance!;
        var seen = new List<(float Time, bool Shown)>();

        // The server does not answer while it is not polled.
        for (int i = 0; i < 44; i++)
        {
            // 44 steps of half a second make 22 seconds, just past the limit of twenty, so the
            // samples cover both sides of it.
            World.Current.Step(0.5f);
            seen.Add((host.WithoutInternetTime, shower.BlockImage!.Enabled));
        }

        // The comparison is strict: at exactly the limit the warning is still hidden.
        Assert.All(seen, s => Assert.Equal(s.Time > ClientSharedLogic.TimeToShowWarningWirhoutInternet, s.Shown));
        Assert.Contains(seen, s => s.Shown);
        Assert.True(shower.NoWifiImage!.Enabled);
        float scale = shower.NoWifiImage.Transform.LocalScale.X;
        Assert.InRange(scale, 1f, 1.5f);
        Assert.Equal("Connecting To Server", host.InfoStatus);

        _fixture.StartGame();
        // The shower needs one more step after the start to pick up the new state.
        World.Current.Step(0.5f);

        Assert.False(shower.BlockImage!.Enabled);
        Assert.False(shower.NoWifiImage.Enabled);
        Assert.Equal(0f, host.WithoutInternetTime);
    }
}
