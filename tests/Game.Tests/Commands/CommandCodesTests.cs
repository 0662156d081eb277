/*
 * Checks the numbers that commands are called by and the channel that runs them. A command's code
 * is its place in a list sorted by module order and then by a hash of its name, so adding,
 * removing or renaming a command can shift the codes after it. ListedCommands pins that order, and
 * the tests compare it with the sorting rule and with the maps built by reflection. The rest sends
 * serialized arguments through CommandChannel and looks at what the modules hold afterwards.
 */
using System.Reflection;
using Driftmark.Game.Core;
using Driftmark.Development.Commands;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Records;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Development;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Tests.Content;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Commands;

public sealed class CommandCodesTests : IDisposable
{
    /// <summary>The game's commands; a command's code is its position here, from 1.</summary>
    public static readonly string[] ListedCommands =
    [
        "BuildModule.Reset", "BuildModule.SetContainers", "CraftModule.Craft", "CraftModule.CompleteCraft", "CraftModule.OpenRecipe",
        "CraftModule.MarkAsWatched", "CraftModule.Reset", "EnergyModule.SpendEnergy", "EnergyModule.BuyEnergy", "EquipmentModule.EquipArmor",
        "EquipmentModule.ProccedAttack", "EquipmentModule.EquipFastUsageSlot", "EquipmentModule.SwapFastUsageSlot", "EquipmentModule.EquipWeapon",
        "EquipmentModule.DeleteSlotitem", "EquipmentModule.UseFastUsageSlot", "EquipmentModule.EquipBug", "EquipmentModule.ProceedInteract",
        "ExampleModule.Sum", "ExampleModule2.Sum", "ExperienceModule.AddExp", "FabriquesModule.RegisterNew", "FabriquesModule.SpeedUpCurReciepe",
        "FabriquesModule.UpdateState", "FurnitureModule.Reset", "FurnitureModule.SetContainers", "GlobalMapRegionModule.ChangeRegionState",
        "GlobalMapRegionModule.AddRegion", "IslandObjectsInteractionResolver.OnFinishInteractWith", "IslandObjectsModule.ExitIsland",
        "IslandObjectsModule.RegisterSphereInfo", "IslandObjectsModule.UpdateObjectInfo", "IslandObjectsModule.EnterIsland", "ItemsUsingModule.UseItem",
        "MailStorageModule.RemoveObject", "MailStorageModule.AddItem", "PlayerInventoryModule.Remove", "PlayerInventoryModule.Add",
        "PlayerInventoryModule.Separate", "PlayerInventoryModule.RemoveAt", "PlayerInventoryModule.RemoveOneAt", "PlayerStatsModule.AddHunger",
        "PlayerStatsModule.AddThirst", "PlayerStatsModule.ProceedDamage", "PlayerStatsModule.ChangeName", "PlayerStatsModule.Reset",
        "PlayerStatsModule.ProceedCrystalDamage", "QuestModule.AddQuest", "QuestModule.SetQuestState", "RaftTravelModule.SetFastTravel",
        "RaftTravelModule.StartTravelTo", "RaftTravelModule.EndTravel", "RandomIslandsGeneratorModule.Reset", "RandomIslandsGeneratorModule.SetNewIsland",
        "ShopModule.PurchaseItem", "ShopModule.SetShopElement", "SkillpointsModule.Consume", "SpecialOfferModule.AddItem",
        "StatisticModule.StoreStatitic", "StatisticModule.StoreTempStats", "StoragesModule.Remove", "StoragesModule.Swap", "StoragesModule.Add",
        "StoragesModule.Separate", "StoragesModule.RemoveAt", "StoragesModule.TakeAllFromToPlayerInventory", "StoragesModule.RemoveOneAt",
        "StoragesModule.AddFrom", "TimeModule.Reset",
    ];

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Sorts the list again by the rule itself: classes as ModuleCatalog orders them, then methods
    /// by falling hash of save name, dot and method name. The hash takes the class's save name,
    /// which need not be its C# name.
    /// </summary>
    [Fact]
    public void TheListedCommandsAreInCodeOrder()
    {
        // The sorting check alone would still pass with an entry missing, as a shorter list can be
        // in order too; the count catches that.
        Assert.Equal(69, ListedCommands.Length);
        var classOrder = ModuleCatalog.Classes.Select(t => t.Name).ToList();
        var expected = ListedCommands
            .OrderBy(c => classOrder.IndexOf(ClassOf(c)))
            .ThenByDescending(c => HashHelper.ComputeHash(SaveNameAttribute.Of(Module(ClassOf(c))) + "." + c.Split('.')[1]))
            .ToArray();
        Assert.Equal(ListedCommands, expected);
    }

    /// <summary>
    /// Compares the listed commands whose method exists with the map from codes to methods, in code
    /// order. A method in the map but not in the list fails as well.
    /// </summary>
    [Fact]
    public void EveryCommandPresentGetsItsListedCode()
    {
        var maps = ConcreteSLCreater.ConcretHashMaps;
        // GetMethod throws when a public name is overloaded, so a command's method name has to be
        // unique in its class.
        var present = ListedCommands.Where(c => Module(ClassOf(c)).GetMethod(c.Split('.')[1]) is not null).ToList();

        var actual = maps.MethodCodeToMethdoInfo.OrderBy(p => p.Key).Select(p => p.Value.DeclaringType!.Name + "." + p.Value.Name);

        Assert.Equal(present, actual);
        // Codes run from 1 without a gap, even when some listed commands have no method.
        Assert.Equal(Enumerable.Range(1, present.Count).Select(i => (ushort)i), maps.MethodCodeToMethdoInfo.Keys.Order());
        // A listed command without a method pulls the later codes down by one, so list positions
        // equal codes just when the list is complete.
        if (present.Count == ListedCommands.Length)
        {
            Assert.All(ListedCommands.Select((c, i) => (c, i)), p => Assert.Equal((ushort)(p.i + 1), maps.MethodNameToMethdoCode[p.c]));
        }
    }

    /// <summary>
    /// Runs one command by both entrances, with bare code and bytes and then with a CommandData.
    /// The sums 40 - 2 = 38 and 100,000 + 7 = 100,007 must come back to the caller and also stay in
    /// the module in call order.
    /// </summary>
    [Fact]
    public void ProcessCommandRunsADevelopmentModulesOperation()
    {
        var channel = new CommandChannel(_game.Core);
        ushort code = _game.Core.HashMaps.MethodNameToMethdoCode["ExampleModule2.Sum"];

        object? result = channel.ProcessCommand(code, DynamicValues.Serialize([40, -2]));
        object? again = channel.ProceedCommand(new CommandData { PlayerId = 9, CommandId = code, CommandNumber = 3, Params = DynamicValues.Serialize([100_000, 7]) });

        Assert.Equal(38, result);
        Assert.Equal(100_007, again);
        Assert.Equal([38, 100_007], _game.Get<ExampleModule2>().GetSums());
        // ExampleModule has a Sum too; its empty list shows that the code picks the module as well
        // as the method.
        Assert.Empty(_game.Get<ExampleModule>().GetSums());
    }

    /// <summary>
    /// Four ways to fail, each with its own exception: a code beyond the list, one argument where
    /// Sum takes two, text where a number belongs, and arguments nested 70 deep.
    /// </summary>
    [Fact]
    public void AnUnknownCodeOrMismatchingArgumentsFail()
    {
        var channel = new CommandChannel(_game.Core);
        ushort code = _game.Core.HashMaps.MethodNameToMethdoCode["ExampleModule.Sum"];

        Assert.Equal("999", Assert.Throws<MethodNotFoundException>(() => channel.ProcessCommand(999, DynamicValues.Serialize([]))).Message);
        Assert.ThrowsAny<TargetParameterCountException>(() => channel.ProcessCommand(code, DynamicValues.Serialize([1])));
        Assert.ThrowsAny<FormatException>(() => channel.ProcessCommand(code, DynamicValues.Serialize(["one", 2])));
        Assert.ThrowsAny<MessagePack.MessagePackSerializationException>(() => channel.ProcessCommand(code, Nested(70)));
        // No failed call may leave a trace, so the module still has no sums.
        Assert.Empty(_game.Get<ExampleModule>().GetSums());
    }

    [Fact]
    public void SumsAreKeptAsCopiesAndSurviveASave()
    {
        var module = _game.Get<ExampleModule>();
        Assert.Equal(5, module.Sum(2, 3));
        // Changes the returned list and not the module: if GetSums handed out its own list, 99
        // would appear beside 5 after the reload.
        module.GetSums().Add(99);
        _game.Reload();
        // The module is fetched again, because the variable above still points to the one from
        // before the reload.
        Assert.Equal([5], _game.Get<ExampleModule>().GetSums());
    }

    [Fact]
    public void TheDebugModuleStartsWithAChestACampfireAndASawmillOfItsOwn()
    {
        // Set before the core is created, so that what a new game makes is made from the game's
        // own content.
        Definitions.UseForTests(GameContent.Data);
        var core = ConcreteSLCreater.CreateNewSharedLogic(null);

        var info = core.Get<DebugModule>().GetInfo();

        var chest = core.Get<StoragesModule>().GetById(info.DebugBoxId);
        Assert.Equal(DebugModule.DebugBoxCapacity, chest.GetMaxCapacity());
        var stations = core.Get<FabriquesModule>();
        Assert.Equal(DebugModule.DebugOven, stations.GetConcreteFabriqueinfo(info.DebugOvenId).FactoryId);
        Assert.Equal(DebugModule.DebugFactory, stations.GetConcreteFabriqueinfo(info.DebugFactorieId).FactoryId);
        Assert.NotEqual(info.DebugOvenId, info.DebugFactorieId);
    }

    private static string ClassOf(string command) => command.Split('.')[0];

    /// <summary>
    /// Single throws when no class or more than one has the name, so a misspelt class in the list
    /// fails at once.
    /// </summary>
    private static Type Module(string name) => ModuleCatalog.Classes.Single(t => t.Name == name);

    /// <summary>
    /// In MessagePack 0x91 opens an array of one element and 0x01 is the number 1. A depth of 2
    /// gives 91 91 01, which reads as [[1]]; the result is well formed and wrong just by its depth.
    /// </summary>
    private static byte[] Nested(int depth)
    {
        var bytes = new byte[depth + 1];
        Array.Fill(bytes, (byte)0x91);
        bytes[^1] = 0x01;
        return bytes;
    }
}
