using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>
/// The game's shell on the inventory design: a new game in the rules host (pockets: axe, pickaxe, machete,
/// leather trousers, three bandages), the window manager, the inventory window made from its template, and
/// a scripted mouse. Positions are screen pixels of the 1280×720 screen, origin at the bottom left.
/// </summary>
public sealed class InventoryFixture : IDisposable
{
    public InventoryFixture()
    {
        Shell = new ShellFixture();
        Definitions.UseForTests(DefinitionsLoader.Parse(InventoryDesign.Json()));
        GameLocalization.Initialize(GameLocalization.LanguageType.en);
        Pointer = new ScriptedUIInput();
        EventSystem.Input = Pointer;
        Rules = ShellFixture.Host.SharedLogic;
        Window = SimpleUI.Instance!.GetOrCreate<InventoryView>();
    }

    public ShellFixture Shell { get; }

    public ScriptedUIInput Pointer { get; }

    public SharedLogicCore Rules { get; }

    public InventoryView Window { get; }

    public PlayerInventoryModule Inventory => Rules.Get<PlayerInventoryModule>();

    public StoragesModule Storages => Rules.Get<StoragesModule>();

    public EquipmentModule Equipment => Rules.Get<EquipmentModule>();

    public InventoryElementsController Pockets => Window._pocketInventory!;

    public InventoryElementsController Bag => Window._bugInventory!;

    public EquipmentSlot Slot(EquipType type) => Window.EquipmentSlots.First(s => s.GetEquipTypeOfSlot() == type);

    /// <summary>The id of the item in a slot of a storage, or null when the slot is empty.</summary>
    public string? At(int storage, int index) => Storages.GetAt(storage, index) is { } stack && !stack.IsEmpty() ? stack.ItemId : null;

    public int CountAt(int storage, int index) => Storages.GetAt(storage, index).Count;

    public string? Worn(EquipType type) => Equipment.GetInfo().GetEquip(type) is { } stack && !stack.IsEmpty() ? stack.ItemId : null;

    public void Step(int frames = 1) => Shell.Step(frames);

    public void OpenDoll()
    {
        Window.ShowWtihPlayerDoll();
        Step(2);
    }

    public static Vector2 Centre(Component part) => ((RectTransform)part.Transform).ScreenRect.Center;

    public void Click(Component part)
    {
        Pointer.Press(Centre(part));
        Step();
        Pointer.Release();
        Step();
    }

    /// <summary>Presses on one part, moves to another in a few frames and lets go there.</summary>
    public void Drag(Component from, Component to)
    {
        var start = Centre(from);
        var end = Centre(to);
        Pointer.Press(start);
        Step();
        for (var i = 1; i <= 6; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(start, end, i / 6f));
            Step();
        }

        Pointer.Release();
        Step();
    }

    /// <summary>The tutorial module answers its stored step, as a game in the tutorial would.</summary>
    public void EnterTutorial(TutorialStep step)
    {
        TutorialModule.ReportsStoredStep = true;
        Rules.Get<TutorialModule>().SetStep(step);
    }

    public void Dispose()
    {
        TutorialModule.ReportsStoredStep = false;
        Shell.Dispose();
        Definitions.ResetForTests();
    }
}
