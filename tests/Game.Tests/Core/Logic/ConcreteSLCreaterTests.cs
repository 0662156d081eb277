/*
 * Pins the module catalogue and the binary save format that ConcreteSLCreater reads and writes.
 * Expected values are literal hashes and MessagePack bytes, so a change that would make existing
 * saves unreadable fails here. CreateNewSharedLogic is tested as the lenient way in, and
 * LoadVerified as the strict one that also refuses bad entries inside a readable map.
 */
using System.Reflection;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using MessagePack;

namespace Driftmark.Game.Tests.Core.Logic;

public sealed class ConcreteSLCreaterTests
{
    [Fact]
    public void CatalogueHoldsEveryModuleClassInOrdinalNameOrder()
    {
        var found = typeof(SharedLogicCore).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && typeof(ISharedModule).IsAssignableFrom(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();
        // A new module class changes this count, and the catalogue must list it at its ordinal
        // place.
        Assert.Equal(35, found.Count);
        Assert.Equal(found, ModuleCatalog.Classes);
    }

    [Fact]
    public void SaveNamesAreTheFullNamesOfTheFormat()
    {
        // Modules are stored under these hashes, so a changed save name or hash function would cut
        // old saves off from their modules.
        Assert.Equal(1598695846, HashHelper.ComputeHash(typeof(BuildModule)));
        Assert.Equal(0x24a8be02, HashHelper.ComputeHash(typeof(ItemsUsingModule)));
        // The literal is above int.MaxValue, so the cast wraps to a negative key.
        Assert.Equal(unchecked((int)0xffc791b8), HashHelper.ComputeHash(typeof(RaftTravelModule)));
        Assert.Equal(
            ModuleCatalog.Classes.Count,
            ModuleCatalog.Classes.Select(t => t.GetCustomAttribute<SaveNameAttribute>()!.FullName).Distinct().Count());
    }

    [Fact]
    public void SaveOfOnlyTheItemUseModuleIsTheNineByteFile()
    {
        var core = ConcreteSLCreater.CreateNewSharedLogic(null);
        // Fetching creates the module; a module that was never created gets no entry in a new
        // save.
        _ = core.Get<ItemsUsingModule>();
        core.UpdateSerializedState();
        // Reads as a map of one (81), a 32-bit key (CE and four bytes, the hash of
        // ItemsUsingModule), one byte of binary (C4 01) and an empty array (90).
        Assert.Equal(Convert.FromHexString("81CE24A8BE02C40190"), core.SerializedState);
    }

    [Fact]
    public void NilFileIsAnEmptyTableAndTheNextSaveOverwritesIt()
    {
        var core = ConcreteSLCreater.CreateNewSharedLogic([0xc0]);
        Assert.Equal([0x80], core.SerializedState);
        Assert.True(ConcreteSLCreater.CheckIsCorrect([0xc0]));
        // The map announces one entry but ends after the key.
        Assert.False(ConcreteSLCreater.CheckIsCorrect([0x81, 0x01]));
    }

    [Fact]
    public void UndecodableSaveMapFails() =>
        Assert.Throws<MessagePackSerializationException>(() => ConcreteSLCreater.CreateNewSharedLogic([0x81, 0xa1, 0x61]));

    [Theory]
    [InlineData("")]
    [InlineData("A161")]
    [InlineData("C0")]
    [InlineData("9000")]
    public void VerifiedLoadRefusesAnEntryOfAKnownModuleThatDoesNotDecodeWhole(string hex)
    {
        int tutorial = HashHelper.ComputeHash(typeof(TutorialModule));
        // Shows first that the same key with a whole entry loads, so the refusal below is due to
        // the entry's bytes alone.
        Assert.NotNull(ConcreteSLCreater.LoadVerified(Serializer.Serialize(new Dictionary<int, byte[]> { [tutorial] = [0x90] })).Get<TutorialModule>().State);
        var broken = new Dictionary<int, byte[]> { [tutorial] = Convert.FromHexString(hex) };
        Assert.Throws<BrokenSaveException>(() => ConcreteSLCreater.LoadVerified(Serializer.Serialize(broken)));
    }

    [Fact]
    public void VerifiedLoadRefusesTrailingBytesAndAnUnknownKeyWhileAModuleIsMissing()
    {
        int tutorial = HashHelper.ComputeHash(typeof(TutorialModule));
        byte[] fine = Serializer.Serialize(new Dictionary<int, byte[]> { [tutorial] = [0x90] });
        // The map itself is whole; the single byte after it is enough for a refusal.
        Assert.Throws<MessagePackSerializationException>(() => ConcreteSLCreater.LoadVerified([.. fine, 0x90]));
        var foreign = new Dictionary<int, byte[]> { [tutorial] = [0x90], [42] = [0x90] };
        Assert.Throws<BrokenSaveException>(() => ConcreteSLCreater.LoadVerified(Serializer.Serialize(foreign)));
    }

    [Fact]
    public void HashMapsAreKeptAndFollowDiscoveryOrder()
    {
        // The maps are built once and then shared, so both reads must give the same object.
        Assert.Same(ConcreteSLCreater.ConcretHashMaps, ConcreteSLCreater.ConcretHashMaps);
        Assert.Equal(ModuleCatalog.Classes, ConcreteSLCreater.ConcretHashMaps.TypeToHashMap.Keys);
        Assert.Same(ConcreteSLCreater.ConcreteLogicTypes, ConcreteSLCreater.CreateNewSharedLogic(null).AvailableTypes());
    }
}
