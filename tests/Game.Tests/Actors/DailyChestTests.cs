/*
 * Tests the daily countdown, the chest it brings, the mailed reward, and a temporary chest filled
 * from a list. The countdown rests on one stored start time, in whole seconds: ChestTimer works
 * out what is left of a day, and LootSpawner holds the chest once that time has run out. Claiming
 * the chest writes a new start time. Tests therefore store a start first, then call Spawner, and
 * move the clock with Later.
 */
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Chests;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Screens.Rewards;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Actors.Interactions;
using static Driftmark.Game.Tests.Actors.Interactions.IslandActorFixture;

namespace Driftmark.Game.Tests.Actors;

/// <summary>The camp's daily chest spawner from its template, on the fixture's clock (2026-01-01 00:00 UTC to start).</summary>
public sealed class DailyChestTests : IDisposable
{
    private const long Day = 86400;

    private readonly IslandActorFixture _island = new();

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// The shared clock counts in milliseconds, while the stored start is in seconds, so it is
    /// converted before the two are compared.
    /// </summary>
    private long Now => SharedTime.FromMSToSec(SharedTime.GetTimestamp(false));

    /// <summary>
    /// Null means that the key is missing, which keeps that case apart from a stored empty text.
    /// </summary>
    private static string? Stored => Preferences.HasKey(ChestTimer._chestOpenTimeKey) ? Preferences.GetString(ChestTimer._chestOpenTimeKey) : null;

    private (ChestTimer Timer, LootSpawner Spawner) Spawner()
    {
        var spawner = Resources.Instantiate("DailyChest/Spawner")!;
        // One frame lets the timer read the stored start and, if the day is over, bring the chest
        // before the caller looks.
        _island.Step();
        return (spawner.GetComponent<ChestTimer>()!, spawner.GetComponent<LootSpawner>()!);
    }

    private void Later(long seconds)
    {
        // The clock jumps first and a single frame follows, so the timer meets the whole wait at
        // once.
        _island.Shell.Clock.AdvanceMilliseconds(seconds * 1000);
        _island.Step();
    }

    /// <summary>
    /// Hours are not folded into days: 360061 is 100 × 3600 + 60 + 1, which gives 100:01:01.
    /// </summary>
    [Theory]
    [InlineData(3599, "0:59:59")]
    [InlineData(86400, "24:00:00")]
    [InlineData(0, "0:00:00")]
    [InlineData(360061, "100:01:01")]
    public void The_time_shows_unpadded_hours_and_two_digit_minutes_and_seconds(long seconds, string text) =>
        Assert.Equal(text, ChestTimer.FormatTime(seconds));

    /// <summary>
    /// Null leaves the key unset. The other texts are not whole numbers, so they read as 0 just as
    /// a missing key does.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("soon")]
    [InlineData("12.5")]
    [InlineData("")]
    public void Without_a_usable_key_the_countdown_starts_now_and_shows_a_full_day(string? stored)
    {
        if (stored is not null)
        {
            Preferences.SetString(ChestTimer._chestOpenTimeKey, stored);
        }

        Assert.Equal(0, ChestTimer.GetSeconds());
        var (timer, spawner) = Spawner();

        // A start of 0 is not counted from: the timer stores the present second instead, and a
        // full day is left.
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), Stored);
        Assert.Equal("24:00:00", timer.Text!.Text);
        Assert.Null(spawner.Spawned);
    }

    [Fact]
    public void At_zero_seconds_left_no_chest_comes_and_one_second_later_it_does_once()
    {
        // Started exactly one day ago, the countdown stands at 86400 - 86400 = 0, which is not yet
        // enough. One second later it is at -1 and the chest comes.
        Preferences.SetString(ChestTimer._chestOpenTimeKey, (Now - Day).ToString(CultureInfo.InvariantCulture));
        var (timer, spawner) = Spawner();

        Assert.Equal("0:00:00", timer.Text!.Text);
        Assert.Null(spawner.Spawned);

        Later(1);
        var chest = spawner.Spawned;
        Assert.NotNull(chest);
        Assert.False(timer.Enabled);

        // The timer switched itself off when the chest came, so further time cannot bring a second
        // one.
        Later(5);
        Assert.Same(chest, spawner.Spawned);
        Assert.Single(EngineObject.FindObjectsByType<DailyChest>());
    }

    [Fact]
    public void A_start_two_days_ago_brings_the_chest_in_the_first_frame()
    {
        Preferences.SetString(ChestTimer._chestOpenTimeKey, (Now - (2 * Day)).ToString(CultureInfo.InvariantCulture));

        var (_, spawner) = Spawner();

        Assert.NotNull(spawner.Spawned);
    }

    // The chest came at 06:00; it is claimed at 10:00, so the next one comes at 10:00 the day after.
    [Fact]
    public void Claimed_at_ten_the_reward_is_mailed_the_message_shows_and_the_next_chest_comes_at_ten_next_day()
    {
        // The start lies 30 hours back, 6 hours more than needed, so the chest is there from the
        // first frame. The claim follows 4 hours later, and the new day is counted from the claim,
        // not from when the chest was due.
        Preferences.SetString(ChestTimer._chestOpenTimeKey, (Now - Day - (6 * 3600)).ToString(CultureInfo.InvariantCulture));
        var (timer, spawner) = Spawner();
        Later(4 * 3600);
        // The mailbox may already hold items, so the reward is recognised by growth over this
        // count.
        var mail = Logic.Get<MailStorageModule>().GetAllItems().Count;

        spawner.Spawned!.GetComponent<UseEventInteraction>()!.Run(_island.Player());
        _island.Step(2);

        Assert.True(Logic.Get<MailStorageModule>().GetAllItems().Count > mail, "the day's lootboxes were mailed");
        Assert.Equal("Daily chest", YesNoDialog.Shown[^1].Title);
        Assert.Null(spawner.Spawned);
        Assert.Empty(EngineObject.FindObjectsByType<DailyChest>());
        Assert.Equal(Now, ChestTimer.GetSeconds());
        Assert.Equal("24:00:00", timer.Text!.Text);

        // One second short of a full day there is no chest; two more seconds pass the limit by
        // one, and it comes.
        Later(Day - 1);
        Assert.Null(spawner.Spawned);
        Later(2);
        Assert.NotNull(spawner.Spawned);
    }

    [Fact]
    public void Claimed_while_another_dialog_is_open_the_message_is_dropped_but_the_reward_is_mailed()
    {
        Preferences.SetString(ChestTimer._chestOpenTimeKey, (Now - (2 * Day)).ToString(CultureInfo.InvariantCulture));
        var (_, spawner) = Spawner();
        YesNoDialog.Show("Other", "Another dialog", "ok_key");
        // The other dialog is already counted here, so an equal count afterwards means that the
        // chest's message was never shown.
        var shown = YesNoDialog.Shown.Count;
        var mail = Logic.Get<MailStorageModule>().GetAllItems().Count;

        var reward = spawner.Spawned!;
        reward.Show();
        // After both calls the other dialog is still the current one, yet the mail has grown and
        // the chest has been given up for removal.
        reward.Show();

        Assert.Equal(shown, YesNoDialog.Shown.Count);
        Assert.Equal("Other", YesNoDialog.Current!.Title);
        Assert.True(Logic.Get<MailStorageModule>().GetAllItems().Count > mail, "the reward was mailed once the message was dropped");
        Assert.True(reward.IsGarbageCollected());
    }

    [Fact]
    public void A_temporary_chest_is_filled_from_its_list_opens_beside_the_inventory_is_never_saved_and_goes_with_its_object()
    {
        var holder = new GameObject("Crate");
        var garbage = holder.AddComponent<ChestGarbage>();
        // The axe is listed without a count and still arrives as one piece.
        garbage.Configure([new TempItem { _itemId = "res_wood", _count = 5 }, new TempItem { _itemId = "tool_axe_stone", _durabilityMultiplier = 0.5f }]);
        _island.Step();
        var storages = Logic.Get<StoragesModule>();

        Assert.Equal(ChestGarbage.Capacity, storages.GetAllElements(garbage.Id).Count);
        Assert.Equal(5, storages.Count(garbage.Id, "res_wood"));
        Assert.Equal(1, storages.Count(garbage.Id, "tool_axe_stone"));
        // An ordinary storage serves as the comparison: it has to survive the save, which shows
        // that the crate's storage is left out on purpose and not lost with the rest.
        var kept = storages.RegisterStorage(4);
        Shell.ShellFixture.Host.Save();
        // The check reads a copy loaded from the saved state, because the live module still holds
        // both storages.
        var saved = ConcreteSLCreater.LoadVerified(Logic.SerializedState).Get<StoragesModule>();
        Assert.True(saved.Contains(kept));
        Assert.False(saved.Contains(garbage.Id));

        garbage.Show();
        Assert.True(SimpleUI.Instance!.Get<InventoryView>()!.IsActiveAndEnabled);

        // The storage belongs to the crate's object and is dropped with it; one frame is run
        // before the check.
        EngineObject.Destroy(holder);
        _island.Step();
        Assert.False(storages.Contains(garbage.Id));
    }
}
