using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Bench;

/// <summary>
/// Headless cost of the inventory window with full pockets, a full 15-place bag and a dressed paper doll:
/// an idle frame (target: nothing allocated), the refresh of both player grids after one storage change
/// (target: under 0.5 ms), and a frame of an item drag in flight over the window.
/// </summary>
[MemoryDiagnoser]
public class InventoryWindowBench
{
    private const float Frame = 1f / 60f;

    private readonly ScriptedUIInput _pointer = new();
    private World _world = null!;
    private StoragesModule _storages = null!;
    private string _folder = string.Empty;
    private Vector2 _dragFrom;
    private float _dragPhase;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _folder = Directory.CreateTempSubdirectory("driftmark-bench-inventory-").FullName;
        Application.PersistentDataPath = _folder;
        GameStart.Register();
        _world.GetSystem<UISystem>().Input = _pointer;
        var rules = ClientSharedLogic.Instance!.SharedLogic;
        var inventory = rules.Get<PlayerInventoryModule>();
        var equipment = rules.Get<EquipmentModule>();
        inventory.Add("bag_sailcloth_large", 1, 1, 1f);
        equipment.EquipBug(StoragesModule.PlayerInventoryId, inventory.GetIndexOf("bag_sailcloth_large"));
        foreach (var (item, type) in new[] { ("armor_helm_leather", EquipType.helm), ("armor_shirt_leather", EquipType.shirt), ("armor_boots_leather", EquipType.boots) })
        {
            inventory.Add(item, 1, 1, 0.7f);
            equipment.EquipArmor(StoragesModule.PlayerInventoryId, inventory.GetIndexOf(item), type);
        }

        string[] fill = ["res_wood", "res_stone", "res_rope", "food_coconut", "res_clay", "res_sand", "res_flint", "food_berries", "res_cloth", "res_grass"];
        for (var i = 0; inventory.GetFreeStackIndex() >= 0; i++)
        {
            inventory.Add(fill[i % fill.Length], 7, 7, 1f);
            if (i % fill.Length == fill.Length - 1)
            {
                inventory.Add("tool_axe_copper", 1, 1, 0.6f);
            }
        }

        _storages = rules.Get<StoragesModule>();
        var window = SimpleUI.Instance!.GetOrCreate<InventoryView>();
        window.ShowWtihPlayerDoll();
        for (var i = 0; i < 30; i++)
        {
            _world.Step(Frame);
        }

        _dragFrom = ((RectTransform)window._pocketInventory!.Cells[0].Transform).ScreenRect.Center;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void IdleFrame() => _world.Step(Frame);

    /// <summary>Two pocket stacks change places: one storage change, both player grids redrawn.</summary>
    [Benchmark]
    public void RefreshAfterOneChange() => _storages.Swap(StoragesModule.PlayerInventoryId, StoragesModule.PlayerInventoryId, 1, 2);

    /// <summary>One frame of a drag in flight: the pointer moves, the floating copy follows.</summary>
    [Benchmark]
    public void DragFrame()
    {
        if (_dragPhase == 0f)
        {
            _pointer.Press(_dragFrom);
            _world.Step(Frame);
            _pointer.MoveTo(_dragFrom + new Vector2(-40f, 0f));
            _world.Step(Frame);
        }

        _dragPhase = 1f + (_dragPhase % 199f);
        _pointer.MoveTo(_dragFrom + new Vector2(-40f - _dragPhase, 10f * MathF.Sin(_dragPhase * 0.1f)));
        _world.Step(Frame);
    }
}
