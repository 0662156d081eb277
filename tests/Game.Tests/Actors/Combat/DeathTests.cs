/*
 * Takes the player through death on the home island, from the killing blow to the rise, and checks
 * the window, the records, the save and the items on the way. A test kills with Kill, plays past
 * five seconds so the death window is open, clicks one of its buttons and steps through the
 * loading scene back to the home scene. Player, Window and Deaths look their object up at each
 * use, so after the reload they give the current one, while a local taken earlier keeps the old.
 * Rules modules are read on both sides of the reload to compare what was carried with what is
 * left.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Input;
using Driftmark.Engine.Physics;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class DeathTests : IslandRun
{
    private static IslandObjectsModule Deaths => Rules.Get<IslandObjectsModule>();

    private static DeadPopUp? Window => SimpleUI.Instance!.Get<DeadPopUp>();

    [Fact]
    public void Dying_closes_the_windows_records_the_death_saves_stops_hunger_and_opens_the_death_window_five_seconds_later_counting_down()
    {
        var at = Player.Transform.Position;
        Rules.Get<BlackMarkModule>().State.AmountOfMarks = 3;
        // A save file from before the death would let the later check pass with nothing written;
        // deleting an absent file is no error.
        File.Delete(ClientSharedLogic.GetSavePath());
        Kill();

        Assert.False(SimpleUI.Instance!.Get<HUDView>()!.GameObject.ActiveSelf);
        var death = Deaths.GetDieInfo()!;
        Assert.Equal((SceneNames.HomeScene, at, true), (death.IslandName, death.DieCoords!.ToVector3(), death.NotFinished));
        Assert.True(File.Exists(ClientSharedLogic.GetSavePath()));
        Assert.False(Player.GetComponent<StatsTicker>()!.Enabled);
        Assert.True(Player.GetComponent<DieController>()!.IsDead);

        Play(4.9f);
        // The pattern is false for a window that does not exist as well as for one that is
        // inactive, so either passes.
        Assert.False(Window is { GameObject.ActiveSelf: true });
        Play(0.2f);
        Assert.True(SimpleUI.Instance.IsLastActiveSibling<DeadPopUp>());
        var first = SecondsShown();
        // About 5.1 seconds have passed since the kill, so 594 or 595 fits a count of 600 seconds
        // that starts at the death and not when the window opens.
        Assert.InRange(first, 594, 595);
        Play(2f);
        Assert.Equal(first - 2, SecondsShown());
        Assert.Equal("Black marks: 3", Window!.AmountOfMarksText!.Text);

        // No close button: Esc leaves it open.
        Keys.Tap(Key.Escape);
        Shell.Step(2);
        Assert.True(Window.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_free_way_back_plays_the_sponsor_break_and_rises_at_home_beside_remains_holding_what_was_carried()
    {
        var video = new ScriptedVideoService();
        AdsManager.Service = video;
        // ToList fixes the items now; a lazy query would run only at the comparison, when the
        // pockets are already empty.
        var carried = Rules.Get<PlayerInventoryModule>().GetAllElements().Where(s => !s.IsEmpty()).Select(s => (s.ItemId, s.Count)).ToList();
        // Moves the player off its spawn, so remains left at the spawn by mistake would not match
        // this position.
        var at = Player.Transform.Position + new Vector3(3f, 0f, 2f);
        Player.Transform.Position = at;
        Kill();
        Play(5.2f);
        Click(Window!.FreeButton!);

        Assert.Equal(["respawn"], video.Shown);
        Assert.False(Window.FreeButton!.Interactable);
        Shell.StepUntilScene(SceneNames.LoadingScene);
        Shell.StepUntilScene(SceneNames.HomeScene);
        var remains = EngineObject.FindFirstObjectByType<DeadPlayer>()!;
        Assert.Equal(at, remains.Transform.Position);
        var stored = Rules.Get<StoragesModule>().GetAllElements(remains.InventoryId).Select(s => (s.ItemId, s.Count)).ToList();
        // Lists are compared in order, so the storage must hold the same items and counts in the
        // same sequence as the pockets did.
        Assert.Equal(carried, stored);
        Assert.True(Rules.Get<PlayerInventoryModule>().GetAllElements().All(s => s.IsEmpty()));
        Assert.False(Stats.IsDied());
    }

    [Fact]
    public void A_death_with_nothing_carried_leaves_no_remains_after_the_free_way_back()
    {
        var pockets = Rules.Get<PlayerInventoryModule>();
        // Empties by index and counts on the list keeping its length: were it to shrink, the
        // climbing index would skip the slots that moved down.
        for (var i = 0; i < pockets.GetAllElements().Count; i++)
        {
            pockets.RemoveAt(i, silence: true);
        }

        Kill();
        Play(5.2f);
        Click(Window!.FreeButton!);
        Shell.StepUntilScene(SceneNames.LoadingScene);
        Shell.StepUntilScene(SceneNames.HomeScene);

        Assert.Null(Deaths.GetDieInfo());
        Assert.Null(EngineObject.FindFirstObjectByType<DeadPlayer>());
    }

    [Fact]
    public void Emptied_remains_are_released_only_once_the_inventory_window_closes_and_a_new_death_takes_the_old_ones_at_once()
    {
        RiseAtHomeWithRemains();
        var remains = EngineObject.FindFirstObjectByType<DeadPlayer>()!;
        var storage = remains.InventoryId;
        var window = SimpleUI.Instance!.GetOrCreate<InventoryView>();
        // The window has to be open on the storage before it is emptied, because the open window
        // is what holds the empty remains back.
        window.ShowWithOtherStorage(storage, DeadPlayer.NameKey);
        Rules.Get<StoragesModule>().TakeAllFromToPlayerInventory(storage);
        Shell.Step(3);
        Assert.Equal(storage, remains.InventoryId);
        Assert.NotNull(Deaths.GetDieInfo());

        window.Close();
        Shell.Step(2);
        // The local still refers to the remains after their release, so IsAlive is asked instead
        // of comparing with null.
        Assert.False(remains.IsAlive());
        Assert.Null(Deaths.GetDieInfo());
        Assert.False(Rules.Get<StoragesModule>().Contains(storage));

        // Remains still full when the player dies again lose their behaviour at that moment.
        Kill();
        Play(5.2f);
        Click(Window!.FreeButton!);
        Shell.StepUntilScene(SceneNames.LoadingScene);
        Shell.StepUntilScene(SceneNames.HomeScene);
        var second = EngineObject.FindFirstObjectByType<DeadPlayer>()!;
        var secondStorage = second.InventoryId;
        Kill();
        // No frame is stepped after the kill, so the old remains and their storage must go within
        // the damage call itself.
        Assert.False(second.IsAlive());
        Assert.False(Rules.Get<StoragesModule>().Contains(secondStorage));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_way_back_for_a_black_mark_reloads_the_island_keeping_everything_or_without_a_mark_opens_the_mark_shop(int marks)
    {
        Rules.Get<BlackMarkModule>().State.AmountOfMarks = (byte)marks;
        var carried = Rules.Get<PlayerInventoryModule>().GetAllElements().Count(s => !s.IsEmpty());
        Kill();
        Play(5.2f);
        Click(Window!.BuyButton!);

        // With no mark the button only opens the shop: the death window stays usable, the death
        // record stands and no scene loads, so the test ends here.
        if (marks == 0)
        {
            Assert.True(SimpleUI.Instance!.IsLastActiveSibling<BlackMarkPanel>());
            Assert.True(Window.GameObject.ActiveSelf);
            Assert.True(Window.BuyButton!.Interactable);
            Assert.Equal(3, SimpleUI.Instance.Get<BlackMarkPanel>()!.Marks.Count);
            Assert.NotNull(Deaths.GetDieInfo());
            return;
        }

        Shell.StepUntilScene(SceneNames.LoadingScene);
        Shell.StepUntilScene(SceneNames.HomeScene);
        // Two marks less the one spent leave one.
        Assert.Equal(1, Rules.Get<BlackMarkModule>().GetMarksAmount());
        Assert.Null(Deaths.GetDieInfo());
        Assert.Null(EngineObject.FindFirstObjectByType<DeadPlayer>());
        // Compares the number of filled slots only, not which items they hold.
        Assert.Equal(carried, Rules.Get<PlayerInventoryModule>().GetAllElements().Count(s => !s.IsEmpty()));
        Assert.Single(Shell.Analytics.Named("BlackMarkSpend"));
    }

    // A death where the player spawns leaves the remains where it rises: they must neither hold it nor stand upright.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_player_risen_where_it_fell_walks_on_W_at_once_with_its_animator_playing(bool forMarks)
    {
        AdsManager.Service = new ScriptedVideoService();
        Rules.Get<BlackMarkModule>().State.AmountOfMarks = 1;
        Kill();
        Play(5.2f);
        Click(forMarks ? Window!.BuyButton! : Window!.FreeButton!);
        Shell.StepUntilScene(SceneNames.LoadingScene);
        Shell.StepUntilScene(SceneNames.HomeScene);
        var remains = EngineObject.FindFirstObjectByType<DeadPlayer>();
        // Only the free way leaves remains, so the row paid with a mark must find none.
        Assert.Equal(!forMarks, remains is not null);

        var body = Player;
        var from = body.Transform.Position;
        Keys.Press(Key.W);
        // Walks for longer than the death animation takes, so a death pose carried over to the
        // risen player would still show in the checks below.
        Play(DieController.DeathAnimationTime + 0.4f);
        Keys.Release(Key.W);

        Assert.True(Vector3.Distance(from, body.Transform.Position) > 4f, $"{from} -> {body.Transform.Position}");
        var animator = body.GetComponent<Animator>()!;
        Assert.True(animator.IsActiveAndEnabled);
        Assert.Equal("Locomotion", animator.GetCurrentAnimatorStateInfo(HumanoidController.BaseLayer).Name);
        Assert.False(body.GetComponent<DieController>()!.IsDead);
        if (remains is not null)
        {
            // A box this low means that the remains lie flat; an upright body would be far taller.
            Assert.InRange(remains.GetComponent<BoxCollider>()!.Size.Y, 0.2f, 0.6f);
        }
    }

    /// <summary>
    /// Leaves remains only if the player carries something at the kill; with empty pockets the same
    /// steps leave none.
    /// </summary>
    private void RiseAtHomeWithRemains()
    {
        Kill();
        Play(5.2f);
        Click(Window!.FreeButton!);
        Shell.StepUntilScene(SceneNames.LoadingScene);
        Shell.StepUntilScene(SceneNames.HomeScene);
    }

    /// <summary>
    /// Deals one blow of 500 with no sender, which the tests count on to kill. It steps no frame,
    /// so whatever is asserted straight after it happened inside the call.
    /// </summary>
    private static void Kill() => Player.GetComponent<DamageReceiver>()!.Damage(500f, null);

    /// <summary>
    /// Turns the timer's hours, minutes and seconds into seconds: 00:09:54 gives 0 + 540 + 54 =
    /// 594. The text must have three parts, or the indexing throws.
    /// </summary>
    private int SecondsShown()
    {
        var parts = Window!.TimerText!.Text.Split(':').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (parts[0] * 3600) + (parts[1] * 60) + parts[2];
    }

    /// <summary>
    /// Plays 0.3 seconds before pressing, which counts towards the test's time. Press and release
    /// each get a frame of their own, so the UI sees the button down before it sees it up. The part
    /// must sit on a RectTransform.
    /// </summary>
    private void Click(Component part)
    {
        Play(0.3f);
        Pointer.Press(((RectTransform)part.Transform).ScreenRect.Center);
        Shell.Step();
        Pointer.Release();
        Shell.Step();
    }
}
