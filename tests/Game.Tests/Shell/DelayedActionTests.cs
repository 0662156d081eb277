/*
 * Checks DelayedActionManager, which holds one-shot and repeating actions and runs the due ones at
 * periodic checks, not at the exact moment. The Seconds helper moves the shared clock and the
 * world's frames together and notes when something ran; one test calls the check directly instead.
 */
using Driftmark.Game.Shell.Delayed;

namespace Driftmark.Game.Tests.Shell;

public sealed class DelayedActionTests : IDisposable
{
    /// <summary>
    /// Must stay above the manager: field initializers run in the order written, and the fixture
    /// sets up the shell in which Instance is looked up.
    /// </summary>
    private readonly ShellFixture _shell = new();
    private readonly DelayedActionManager _manager = DelayedActionManager.Instance!;
    private readonly List<string> _ran = [];

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void AOneShotRunsAtTheFirstCheckAfterItsDelayAndIsGone()
    {
        _manager.SetDelayedAction(() => _ran.Add("once"), 12);

        var at = Seconds(30, 0.25f);

        Assert.Equal(["once"], _ran);
        // The delay is a lower bound. The upper one allows about 5 seconds until the next check
        // and one frame of 0.25.
        Assert.InRange(at[0], 12f, 17.3f);
        Assert.Empty(_manager.Pending);
    }

    [Fact]
    public void ARepeatingActionRunsEveryPeriodAndOnceAfterALongPause()
    {
        _manager.SetRepeatedActionByName("FabriqueUpdate", () => _ran.Add("tick"), 10);
        var at = Seconds(60, 0.25f);

        // With 10 to 15.3 seconds between runs, 60 seconds hold 4 to 6 of them.
        Assert.InRange(at.Count, 4, 6);
        Assert.All(at.Zip(at.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 10f, 15.3f));

        _ran.Clear();
        // An hour passes on the clock without a frame. It covers 360 periods, yet the next check
        // must run the action once and not catch up.
        _shell.Clock.AdvanceMilliseconds(3_600_000);
        Seconds(5.25f, 0.25f);
        Assert.Single(_ran);
    }

    [Fact]
    public void ADelayOfZeroRunsAtTheNextCheckAndAThrowingNeighbourStopsNobody()
    {
        _manager.SetDelayedAction(() => throw new InvalidOperationException("broken"), 0);
        _manager.SetDelayedAction(() =>
        {
            _ran.Add("second");
            _manager.SetDelayedAction(() => _ran.Add("added during the check"), 0);
        }, 0);

        // The first action throws, but the second still runs. What that one adds is due at once
        // but has to wait for the next check, so the pending actions may change while they are
        // being run.
        _manager.CheckDelayedAction();
        Assert.Equal(["second"], _ran);
        _manager.CheckDelayedAction();

        Assert.Equal(["second", "added during the check"], _ran);
        Assert.Empty(_manager.Pending);
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds with the shared clock in step; the times at which actions ran.</summary>
    private List<float> Seconds(float seconds, float step)
    {
        var at = new List<float>();
        // The small allowance keeps the last frame in when adding up the steps rounds slightly
        // above the limit.
        for (float t = step; t <= seconds + 0.001f; t += step)
        {
            // The clock moves first, so a check made during the frame already sees the new time.
            _shell.Clock.AdvanceMilliseconds((long)(step * 1000));
            var before = _ran.Count;
            _shell.Step(1, step);
            if (_ran.Count > before)
            {
                at.Add(t);
            }
        }

        return at;
    }
}
