/*
 * Checks which reminders are scheduled when the game goes to the background and which are
 * cancelled when it returns. A test starts the game, moves its clock on, sets up the state behind
 * a reminder, syncs the time and then raises the pause notice; a recording sender holds what came
 * of it. Order matters: the clock must be synced and the game must have run long enough before the
 * pause, or nothing is sent. What was scheduled is also stored per kind in the preferences, and
 * that record decides later sends and cancels.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Services.Reminders;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Tests.Shell;
using Driftmark.Game.Tests.Shell.Brightfen;

namespace Driftmark.Game.Tests.Services;

public sealed class ReminderTests : IDisposable
{
    /// <summary>
    /// Ten minutes in milliseconds. This is just enough for reminders to go out: with one second
    /// less, nothing is scheduled.
    /// </summary>
    private const long TimeSinceStartMs = 600_000;
    private const string Trip = "region1_palm_cove";

    private readonly ShellFixture _shell = new();
    private readonly RecordingPushSender _sender = new();

    /// <summary>
    /// Set before a test starts the game, because the start itself may already cancel reminders.
    /// </summary>
    public ReminderTests() => PushNotificationManager.IPush = _sender;

    public void Dispose()
    {
        // Ends a pause the test left open while the game is still there to receive the notice.
        Application.RaisePause(false);
        _shell.Dispose();
    }

    private static NotifyController Controller => NotifyController.Instance!;

    private static T Module<T>()
        where T : class => (T)ShellFixture.Host.SharedLogic.Get(typeof(T));

    private static string Stored(EventNotificationType type) => Preferences.GetString(EventNotifications.NOTIF_KEY + type);

    /// <summary>The game on the home island with its energy one point short, so an energy reminder is due.</summary>
    private void StartWithEnergyShort(long secondsToFull)
    {
        _shell.StartGame(SceneNames.HomeScene);
        // The camp's daily chest countdown stays out of these reminders unless a test sets it.
        NotifyController.DailyChestCountdownStart = static () => 0;
        _shell.Clock.AdvanceMilliseconds(TimeSinceStartMs);
        var energy = Module<EnergyModule>().State;
        energy.CurrentEnergy = energy.MaxEnergy - 1;
        // Places the start of the refresh so that the missing point is due in the given time. For
        // 200 seconds it began TimeToGetEnergy less 200,000 ms ago, which leaves 200,000 ms to
        // run.
        energy.StartEnergyRefreshTime = SharedTime.GetTimestamp(false) - energy.TimeToGetEnergy + (secondsToFull * 1000);
        // Forgets cancels made by the start, so that a test sees those it caused itself.
        _sender.Cancelled.Clear();
    }

    /// <summary>
    /// Feeds the game its own current time as the synced one, converted from milliseconds to ticks
    /// at 10,000 each. The clock then counts as synced while the tests' timings still hold.
    /// </summary>
    private void Sync() => SharedTime.SyncTime(BitConverter.GetBytes(SharedTime.GetTimestamp(false) * TimeSpan.TicksPerMillisecond), _shell.Clock.TickCount);

    [Fact]
    public void WithTheClockNeverSyncedNothingIsScheduledStoredOrCancelled()
    {
        StartWithEnergyShort(200);

        Application.RaisePause(true);
        Application.RaisePause(false);

        Assert.Empty(_sender.Sent);
        Assert.Empty(_sender.Cancelled);
        Assert.All(Enum.GetValues<EventNotificationType>(), kind => Assert.Empty(Stored(kind)));
    }

    [Fact]
    public void TooSoonAfterTheGamesStartNothingIsScheduled()
    {
        StartWithEnergyShort(200);
        // Steps back to 599 seconds after the start, just short of what reminders need; the clock
        // is synced, so that is not what holds them back.
        _shell.Clock.AdvanceMilliseconds(-1000);
        Sync();

        Application.RaisePause(true);

        Assert.Empty(_sender.Sent);
    }

    [Fact]
    public void TheFourKindsGoOutAsIds100To103WithTheirTextsInPureRed()
    {
        StartWithEnergyShort(200);
        var raft = Module<RaftTravelModule>().State;
        raft.To = Trip;
        // The trip is 20 seconds old, and the reminder below is due in the 100 seconds that
        // remain.
        raft.StartTime = SharedTime.GetTimestamp(false) - 20_000;
        Module<ShopModule>().WatchAdElement(Definitions.Get<ShopResource>(r => r.id == NotifyController.FOOD_EVENT_SHOP_RES_ID)!);
        long now = SharedTime.FromMSToSec(SharedTime.GetTimestamp(false));
        // The countdown began 400 seconds ago, so of a day's 86,400 seconds 86,000 are left.
        NotifyController.DailyChestCountdownStart = () => now - 400;
        Sync();

        Application.RaisePause(true);

        (int, long, string)[] expected =
        [
            (100, 200, "push_energy_recovery"), (101, 100, "push_end_travel"), (102, 14400, "push_food_chest"), (103, 86000, "push_daily_lootbox"),
        ];
        Assert.Equal(expected.Select(e => (e.Item1, e.Item2, GameLocalization.Localize(e.Item3 + "_title"), GameLocalization.Localize(e.Item3 + "_desc"))),
            _sender.Sent.Select(s => (s.Id, s.Delay, s.Title, s.Message)));
        Assert.Equal("Energy restored", _sender.Sent[0].Title);
        Assert.All(_sender.Sent, s => Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), s.Color.ToBytes()));
        var energy = EventNotifications.Get(EventNotificationType.EnergyRecovery);
        Assert.True(energy.IsSended);
        // The record keeps the second at which the reminder falls due, the second it was sent and
        // the delay between them.
        Assert.Equal((now + 200, now, 200), (energy.CoolDownStartTime, energy.LastSendTime, energy.Timer));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void EnergyIsRemindedOnlyAtLeastASecondFromFull(long secondsToFull, bool reminded)
    {
        StartWithEnergyShort(secondsToFull);
        Sync();

        Application.RaisePause(true);

        Assert.Equal(reminded ? [(100, 1L)] : [], _sender.Sent.Select(s => (s.Id, s.Delay)));
    }

    [Fact]
    public void AFastTripGetsNoEndOfTripReminder()
    {
        // With zero seconds to full energy no energy reminder is due, so one sent here could come
        // only from the trip.
        StartWithEnergyShort(0);
        var raft = Module<RaftTravelModule>().State;
        raft.To = Trip;
        raft.StartTime = SharedTime.GetTimestamp(false);
        raft.IsFastTravel = true;
        Sync();

        // Makes sure the trip is under way, so the missing reminder is not due to there being no
        // trip.
        Assert.True(Module<RaftTravelModule>().GetIsTravel());
        Application.RaisePause(true);

        Assert.Empty(_sender.Sent);
    }

    [Fact]
    public void ASecondBackgroundNoticeLeavesScheduledKindsAlone_AForegroundOneCancelsAndResetsOnlyThose()
    {
        StartWithEnergyShort(200);
        Sync();
        Application.RaisePause(true);
        _shell.Clock.AdvanceMilliseconds(50_000);

        // After 50 seconds the energy would have a new delay of 150, but a kind already marked as
        // sent is not sent again.
        Controller.SendAllEventNotifs();

        Assert.Equal([100], _sender.Sent.Select(s => s.Id));
        Application.RaisePause(false);
        Assert.Equal([100], _sender.Cancelled);
        var energy = EventNotifications.Get(EventNotificationType.EnergyRecovery);
        Assert.Equal((false, 0L, 0L, 0), (energy.IsSended, energy.CoolDownStartTime, energy.LastSendTime, energy.Timer));
        // Kinds that were never scheduled get no record from the reset.
        Assert.Empty(Stored(EventNotificationType.EndTravel));
    }

    [Fact]
    public void TheStartCancelsWhatAnEarlierRunScheduled()
    {
        var leftover = new EventNotification();
        leftover.SetSended(30);
        // Stored before the game starts, as if an earlier run had scheduled it and ended without
        // cancelling.
        EventNotifications.Save(leftover, EventNotificationType.FoodChest);

        _shell.StartGame(SceneNames.HomeScene);

        Assert.Equal([102], _sender.Cancelled);
        Assert.False(EventNotifications.Get(EventNotificationType.FoodChest).IsSended);
    }

    [Fact]
    public void AStoredRecordThatIsNoJsonReadsAsNewWithOneWarning()
    {
        StartWithEnergyShort(200);
        Preferences.SetString(EventNotifications.NOTIF_KEY + nameof(EventNotificationType.EnergyRecovery), "{not json");
        Sync();
        using var warnings = new LogCapture(LogKind.Warning);

        Application.RaisePause(true);

        // The unreadable record costs one warning and counts as not sent, so the reminder still
        // goes out and a good record replaces the bad one.
        Assert.Single(warnings.Messages, m => m.Contains("notif_EnergyRecovery", StringComparison.Ordinal));
        Assert.Equal([100], _sender.Sent.Select(s => s.Id));
        Assert.True(EventNotifications.Get(EventNotificationType.EnergyRecovery).IsSended);
    }
}
