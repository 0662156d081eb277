/*
 * Guards the border between engine and game by comparing the strings in the compiled engine
 * assemblies with the names the game defines. Strings reads literals and constants from an
 * assembly file's metadata, while GameNames gathers names from the input, layer and animator
 * tables and from a hand-kept list. The test demands that the two sets share nothing. The match is
 * on whole strings and is case-sensitive.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Tests.Content.Tables;

/// <summary>The engine knows none of the game's names: bindings, layers, tags and the bodies' animator names come from the game.</summary>
public sealed class EngineNamesTests
{
    // Object tags the game's code relies on, and the methods clip events call on the bodies.
    private static readonly string[] DesignNames =
        ["Player", "Enemy", "AggroMobPoint", "PlayerSpawn", "SendEvent", "UseEvent", "GetImpact", "PickUp", "ChangeWeapon", "MobAttackEvent"];

    [Fact]
    public void No_string_in_the_engine_assemblies_is_a_name_of_the_game()
    {
        var engine = new HashSet<string>(StringComparer.Ordinal);
        engine.UnionWith(Strings(typeof(World).Assembly.Location));
        engine.UnionWith(Strings(typeof(Engine.Raylib.Hosting.DesktopRun).Assembly.Location));
        // A known engine string must be found first. If the metadata reading returned nothing, the
        // empty intersection below would pass without proving anything; the two checks on the
        // game's set guard the other side in the same way.
        Assert.Contains("Ignore Raycast", engine);

        var game = GameNames().ToHashSet(StringComparer.Ordinal);
        Assert.Contains("Interact", game);
        Assert.Contains("Vert", game);
        Assert.Empty(game.Where(engine.Contains).Order());
    }

    private static IEnumerable<string> GameNames()
    {
        foreach (var axis in InputBindings.Axes)
            yield return axis.Name;
        foreach (var button in InputBindings.Buttons)
            yield return button.Name;
        foreach (var (layer, name) in Layers.Names)
        {
            // These two layers are left out because their names may stand in the engine; the test
            // itself expects "Ignore Raycast" there.
            if (layer is not (LayerNames.Default or LayerNames.IgnoreRaycast))
                yield return name;
        }
        foreach (var controller in new[] { HumanoidController.Create() })
        {
            foreach (var parameter in controller.Parameters)
                yield return parameter.Name;
            foreach (var state in controller.Layers.SelectMany(l => l.States).Where(s => s.Tag.Length > 0))
                yield return state.Tag;
            foreach (var moment in controller.Clips.SelectMany(c => c.Events))
                yield return moment.Name;
        }
        foreach (var name in DesignNames)
            yield return name;
    }

    // Every literal the code loads and every constant the assembly declares.
    private static IEnumerable<string> Strings(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var metadata = pe.GetMetadataReader();
        var found = new List<string>();
        // Offset 0 of the user string heap holds a reserved empty entry, so the walk starts at 1
        // and ends when the next handle is nil.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            found.Add(metadata.GetUserString(handle));
        // Metadata rows are numbered from 1, hence the inclusive upper bound.
        for (var row = 1; row <= metadata.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = metadata.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode != ConstantTypeCode.String)
                continue;
            var blob = metadata.GetBlobReader(constant.Value);
            // ReadUTF16 takes a count of bytes, not characters, so the blob's full length gives
            // the whole string.
            found.Add(blob.ReadUTF16(blob.Length));
        }
        return found;
    }
}
