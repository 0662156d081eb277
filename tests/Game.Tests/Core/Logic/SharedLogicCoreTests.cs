/*
 * Checks how SharedLogicCore creates modules on demand, writes them into the save and numbers
 * their commands. The test modules append to the static ModuleHooks.Calls from their hooks, and
 * the tests read the order of creation and saving from that list. Beta fetches Alpha while it is
 * made and Gamma just before it is saved, which covers modules that depend on each other.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using MessagePack;

namespace Driftmark.Game.Tests.Core.Logic;

public sealed class SharedLogicCoreTests
{
    /// <summary>
    /// These names must match the SaveName attributes on the test modules, since the container
    /// finds entries by this hash.
    /// </summary>
    private static readonly int Alpha = HashHelper.ComputeHash("Test.Modules.Alpha");
    private static readonly int Beta = HashHelper.ComputeHash("Test.Modules.Beta");
    private static readonly int Gamma = HashHelper.ComputeHash("Test.Modules.Gamma");

    /// <summary>
    /// The list is static and outlives a test, so it is emptied before each one.
    /// </summary>
    public SharedLogicCoreTests() => ModuleHooks.Calls.Clear();

    [Fact]
    public void NoModuleExistsUntilAskedAndEachIsMadeOnce()
    {
        var core = Make(null);
        Assert.False(core.IsCreated(typeof(AlphaModule)));
        // 0x80 is an empty MessagePack map.
        Assert.Equal([0x80], core.SerializedState);
        var first = core.Get<AlphaModule>();
        Assert.Same(first, core.Get<AlphaModule>());
        Assert.Same(first, core.GetByHash(Alpha));
        // Each hook appears once although the module was asked for three times.
        Assert.Equal(["alpha default", "alpha after"], ModuleHooks.Calls);
    }

    [Fact]
    public void ModulesAskedForWhileBeingMadeAreCompleteFirst()
    {
        var core = Make(null);
        // Alpha's default value is 10 and Beta adds 1 to it, which works only if Alpha already has
        // its state.
        Assert.Equal(11, core.Get<BetaModule>().State.Value);
        Assert.Equal(["alpha default", "alpha after", "beta default", "beta after"], ModuleHooks.Calls);
        core.UpdateSerializedState();
        var saved = Serializer.Deserialize<Dictionary<int, byte[]>>(core.SerializedState)!;
        // Entries follow the order of completion: Alpha inside Beta's creation, then Beta, then
        // Gamma, which Beta's pre-save hook makes.
        Assert.Equal([Alpha, Beta, Gamma], saved.Keys);
    }

    [Fact]
    public void SaveWritesCreatedModulesAndKeepsEveryOtherEntryByteForByte()
    {
        // Stored under a hash that belongs to none of the three modules.
        byte[] unknown = [0x93, 0x01, 0x02, 0x03];
        byte[] savedGamma = Serializer.Serialize(new CounterState { Value = 5, Note = "kept" });
        var states = new Dictionary<int, byte[]> { [12345] = unknown, [Gamma] = savedGamma, [Alpha] = Serializer.Serialize(new CounterState { Value = 1 }) };
        var core = Make(states);
        // 1 from the save plus 41 gives the 42 expected below.
        core.Get<AlphaModule>().Add(41);
        core.UpdateSerializedState();

        var saved = Serializer.Deserialize<Dictionary<int, byte[]>>(core.SerializedState)!;
        // Alpha's entry is replaced at its old place, so the key order survives saving.
        Assert.Equal([12345, Gamma, Alpha], saved.Keys);
        Assert.Equal(unknown, saved[12345]);
        // Gamma was never fetched, so its bytes are carried over without being decoded.
        Assert.Equal(savedGamma, saved[Gamma]);
        Assert.Equal(42, Serializer.Deserialize<CounterState>(saved[Alpha])!.Value);
        Assert.Equal(HashHelper.ComputeHash(core.SerializedState), core.SerializesHash);
        // Alpha had a saved state, so its default must not be made.
        Assert.DoesNotContain("alpha default", ModuleHooks.Calls);
    }

    [Fact]
    public void PreSaveHookMayMakeAModuleThatIsSavedWithoutItsOwnPreSaveCall()
    {
        var core = Make(null);
        _ = core.Get<BetaModule>();
        core.UpdateSerializedState();
        Assert.Contains("beta before save", ModuleHooks.Calls);
        // Gamma comes into being during the pre-save calls and misses its own, yet its state is
        // still written.
        Assert.DoesNotContain("gamma before save", ModuleHooks.Calls);
        Assert.True(core.IsCreated(typeof(GammaModule)));
        Assert.True(Serializer.Deserialize<Dictionary<int, byte[]>>(core.SerializedState)!.ContainsKey(Gamma));
        ModuleHooks.Calls.Clear();
        // By the second save Gamma exists from the start, so its hook runs.
        core.UpdateSerializedState();
        Assert.Contains("gamma before save", ModuleHooks.Calls);
    }

    [Fact]
    public void UnknownClassOrHashFailsWithModuleNotFound()
    {
        var core = Make(null);
        var byClass = Assert.Throws<ModuleNotFoundException>(() => core.Get(typeof(string)));
        Assert.Equal(typeof(string), byClass.TypeOfModule);
        var byHash = Assert.Throws<ModuleNotFoundException>(() => core.GetByHash(777));
        Assert.Null(byHash.TypeOfModule);
        Assert.Equal(777, byHash.Hash);
    }

    [Fact]
    public void ClassThatIsNotAModuleFailsWithItsName()
    {
        // The constructor accepts the class; the refusal comes when the module is first asked for.
        var core = new SharedLogicCore([typeof(NotAModule)], null, null);
        var error = Assert.Throws<ModuleCreatIngException>(() => core.Get(typeof(NotAModule)));
        Assert.Equal(typeof(NotAModule).FullName, error.Message);
    }

    [Fact]
    public void BadStateLeavesTheModuleUncreatedAndTheEntryInPlace()
    {
        // The entry is a MessagePack string, which cannot be read as a CounterState.
        var states = new Dictionary<int, byte[]> { [Alpha] = [0xa1, 0x61] };
        var core = Make(states);
        Assert.Throws<MessagePackSerializationException>(() => core.Get<AlphaModule>());
        Assert.False(core.IsCreated(typeof(AlphaModule)));
        core.UpdateSerializedState();
        // With no module created, saving keeps the unreadable entry instead of replacing it with a
        // default.
        Assert.Equal([0xa1, 0x61], Serializer.Deserialize<Dictionary<int, byte[]>>(core.SerializedState)![Alpha]);
    }

    [Fact]
    public void ModuleAskingForItselfWhileMadeFailsInsteadOfLooping()
    {
        // LoopModule fetches itself while making its default state, which would recurse until the
        // stack overflowed if the container did not notice.
        var core = new SharedLogicCore([typeof(LoopModule)], null, null);
        Assert.Throws<InvalidOperationException>(() => core.Get<LoopModule>());
        Assert.False(core.IsCreated(typeof(LoopModule)));
    }

    [Fact]
    public void ClassListIsSortedByTypeHashLargestFirst()
    {
        var core = Make(null);
        var hashes = core.AvailableTypes().Select(HashHelper.ComputeHash).ToList();
        // The hashes are signed integers, so those with the top bit set come last.
        Assert.Equal(hashes.OrderByDescending(h => h), hashes);
    }

    [Fact]
    public void CommandCodesRunFromOneAcrossClassesOrderedByMethodHash()
    {
        var maps = SharedLogicCore.CalcMaps([typeof(AlphaModule), typeof(BetaModule)]);
        // The order comes from hashes of save name plus method name, so the test computes it
        // instead of assuming Add comes first.
        var alphaMethods = new[] { "Add", "Reset" }
            .OrderByDescending(m => HashHelper.ComputeHash("Test.Modules.Alpha." + m)).ToList();
        Assert.Equal([1, 2], maps.TypeToMethodCode[typeof(AlphaModule)].Select(c => (int)c));
        // Numbering carries on from Alpha's two commands and does not restart for each class.
        Assert.Equal([3], maps.TypeToMethodCode[typeof(BetaModule)].Select(c => (int)c));
        Assert.Equal(alphaMethods[0], maps.MethodCodeToMethdoInfo[1].Name);
        // This map uses the short class name, unlike the hashes, which use the save name.
        Assert.Equal((ushort)3, maps.MethodNameToMethdoCode["BetaModule.Touch"]);
        Assert.Equal(Beta, maps.MethodCodeToModuleHash[3]);
        Assert.Equal(typeof(AlphaModule), maps.HashToTypeMap[Alpha]);
    }

    private static SharedLogicCore Make(Dictionary<int, byte[]>? states) =>
        new([typeof(AlphaModule), typeof(BetaModule), typeof(GammaModule)], null, states);
}
