/*
 * Plays the inventory inside a started game instead of opening the window from code. The
 * constructor loads the home scene, then puts scripted keys and a scripted pointer in place of the
 * real devices; the helpers at the end feed these and step frames so the game can react. Results
 * are read from the window's views and from the equipment module in the rules host. Input source
 * and tutorial flag are static, so Dispose puts both back.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>A new game on the home island, played with the keyboard and the mouse: I, a drag, two clicks, a hold, Esc.</summary>
public sealed class InventoryOnTheIslandTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly ScriptedInput _keys = new();
    private readonly ScriptedUIInput _pointer = new();

    public InventoryOnTheIslandTests()
    {
        _shell.StartGame(SceneNames.HomeScene);
        Input.Source = _keys;
        // The pointer goes to the UI system of the running world, so it is set after the scene has
        // started.
        _shell.World.GetSystem<UISystem>().Input = _pointer;
        _shell.Step(2);
    }

    /// <summary>
    /// Null until the window has been created, which here happens on the first press of I.
    /// </summary>
    private static InventoryView? Window => SimpleUI.Instance!.Get<InventoryView>();

    private static EquipmentModule Equipment => ShellFixture.Host.SharedLogic.Get<EquipmentModule>();

    public void Dispose()
    {
        TutorialModule.ReportsStoredStep = false;
        Input.Source = NoInput.Instance;
        _shell.Dispose();
    }

    /// <summary>
    /// One continuous session: each step relies on what the earlier ones left in the pockets and on
    /// the clock.
    /// </summary>
    [Fact]
    public void I_opens_the_new_games_pockets_and_the_player_dresses_quick_slots_and_reads_by_mouse_then_Esc_closes()
    {
        Tap(Key.I);
        var window = Window!;
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<InventoryView>());
        Assert.Equal(InventoryViewContext.PlayerDoll, window.CurrentContext);
        var pockets = window._pocketInventory!.Cells;
        // Empty cells are filtered out, so this checks the starting items and their order.
        Assert.Equal(
            ["tool_axe_stone", "tool_pickaxe_stone", "weapon_machete_iron", "armor_pants_leather", "medicine_bandage"],
            pockets.Where(c => !c.IsEmpty).Select(c => c.Item!.Id));
        Assert.All(pockets.Take(5), c => Assert.Equal(c.Item!.GetIconName(), c._icon!.Sprite!.Name));

        var pants = window.EquipmentSlots.First(s => s.GetEquipTypeOfSlot() == EquipType.pants);
        var stats = window._playerDoll!.GetComponentInChildren<EquipStatsView>()!;
        Drag(pockets[3], pants);
        Assert.Equal("armor_pants_leather", Equipment.GetInfo().GetEquip(EquipType.pants).ItemId);
        Assert.True(pants._durabilityGo!.ActiveSelf);
        Assert.Equal(1f, pants._durabilityImage!.FillAmount, 0.001f);
        // Read one frame after the drop, while the armour value still flashes green from the rise.
        Assert.Equal(RaftColors.Green, stats._armor!.Color);

        Click(pockets[4]);
        // 150 ms keeps the second click inside the 0.3 s double-tap limit, so the whole stack of
        // three goes to the quick slot.
        _shell.Clock.AdvanceMilliseconds(150);
        Click(pockets[4]);
        var quick = Equipment.GetInfo().GetEquip(EquipType.fastslot);
        Assert.Equal(("medicine_bandage", 3), (quick.ItemId, quick.Count));

        // A second passes so that the press below starts a new gesture instead of joining the two
        // clicks.
        _shell.Clock.AdvanceMilliseconds(1000);
        _pointer.Press(InventoryFixture.Centre(pockets[2]));
        // The button stays down for 14 frames without moving, which counts as a hold and opens the
        // hint; letting go closes it.
        _shell.Step(14);
        var tooltip = HintView.Current!;
        Assert.Equal(GameLocalization.Localize("weapon_machete_iron_key").ToUpperInvariant(), tooltip.TitleText!.Text);
        Assert.Equal("weapon_machete_iron_icon", tooltip.PictureImage!.Sprite!.Name);
        _pointer.Release();
        _shell.Step(2);
        Assert.Null(HintView.Current);

        Tap(Key.Escape);
        Assert.False(window.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Esc goes to the topmost window only: the first press closes the recipe list and leaves the
    /// inventory, the second closes the inventory.
    /// </summary>
    [Fact]
    public void Esc_closes_the_recipe_list_before_the_inventory_and_is_refused_while_the_tutorial_teaches_equipping()
    {
        var stations = ShellFixture.Host.SharedLogic.Get<FabriquesModule>();
        var window = SimpleUI.Instance!.GetOrCreate<InventoryView>();
        window.ShowWithFabrique(stations.RegisterNew("furniture_campfire"));
        _shell.Step();
        window._fabriqueView!._reciepeButton!.OnClick.Invoke();
        _shell.Step();
        var list = SimpleUI.Instance.Get<ReciepesView>()!;
        Tap(Key.Escape);
        Assert.False(list.GameObject.ActiveSelf);
        Assert.True(window.GameObject.ActiveSelf);
        Tap(Key.Escape);
        Assert.False(window.GameObject.ActiveSelf);

        // The module answers with its stored step only while this flag is on, so the flag comes
        // along with SetStep. In the equipping step Esc must leave the window open.
        TutorialModule.ReportsStoredStep = true;
        ShellFixture.Host.SharedLogic.Get<TutorialModule>().SetStep(TutorialStep.ItemsEquiping);
        window.ShowWtihPlayerDoll();
        Tap(Key.Escape);
        Assert.True(window.GameObject.ActiveSelf);
    }

    private void Tap(Key key)
    {
        _keys.Tap(key);
        _shell.Step(2);
    }

    /// <summary>
    /// Press and release fall in different frames, so the UI sees the button go down and then up.
    /// </summary>
    private void Click(Component part)
    {
        _pointer.Press(InventoryFixture.Centre(part));
        _shell.Step();
        _pointer.Release();
        _shell.Step();
    }

    /// <summary>
    /// Both centres are taken before the press. The pointer then moves in six equal steps, the last
    /// with a factor of 6/6, so it is exactly on the target when released.
    /// </summary>
    private void Drag(Component from, Component to)
    {
        var start = InventoryFixture.Centre(from);
        var end = InventoryFixture.Centre(to);
        _pointer.Press(start);
        _shell.Step();
        for (var i = 1; i <= 6; i++)
        {
            _pointer.MoveTo(Vector2.Lerp(start, end, i / 6f));
            _shell.Step();
        }

        _pointer.Release();
        _shell.Step();
    }
}
