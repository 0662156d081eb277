using Driftmark.Game.Core.Encoding;
using MessagePack;

namespace Driftmark.Game.Core.Logic;

/// <summary>
/// Builds rules containers. The module classes and their hash maps are found once and kept for the
/// process, across full reloads.
/// </summary>
public static class ConcreteSLCreater
{
    private static List<Type>? _types;
    private static SharedLogicHashMaps? _maps;

    /// <summary>The module classes. A container built from this list sorts it in place by type hash.</summary>
    public static List<Type> ConcreteLogicTypes => _types ??= [.. ModuleCatalog.Classes];

    /// <summary>Hash maps of the module classes, computed in discovery order.</summary>
    public static SharedLogicHashMaps ConcretHashMaps => _maps ??= SharedLogicCore.CalcMaps(ModuleCatalog.Classes);

    /// <summary>A new container: an empty state table without bytes, else the save map decoded from them.</summary>
    public static SharedLogicCore CreateNewSharedLogic(byte[]? bytes)
    {
        var maps = ConcretHashMaps;
        var states = bytes is null ? null : Serializer.Deserialize<Dictionary<int, byte[]>>(bytes);
        return new SharedLogicCore(ConcreteLogicTypes, maps, states);
    }

    /// <summary>
    /// A container from a save file's bytes, used only when the whole file is sound: the bytes are exactly
    /// one save map, every entry of a known module decodes whole, no entry hides under an unknown hash
    /// while a module's entry is missing (a damaged key), and every module with an entry loads from it in
    /// a scratch container.
    /// </summary>
    /// <exception cref="MessagePackSerializationException">The bytes or an entry do not decode.</exception>
    /// <exception cref="BrokenSaveException">The map decodes but is damaged, or a module cannot load from it.</exception>
    public static SharedLogicCore LoadVerified(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var states = Serializer.DeserializeWhole<Dictionary<int, byte[]>>(bytes);
        if (states is not null)
        {
            VerifyStates(states, ConcretHashMaps);
            ScratchLoad.Check(states, ConcreteLogicTypes, ConcretHashMaps);
        }

        return new SharedLogicCore(ConcreteLogicTypes, ConcretHashMaps, states);
    }

    /// <summary>
    /// Refuses an entry under a hash that no module has while some module has no entry: a damaged key would
    /// otherwise start that module anew. (The entries themselves are decoded by the scratch load.)
    /// </summary>
    /// <exception cref="BrokenSaveException">Such an entry is found.</exception>
    public static void VerifyStates(Dictionary<int, byte[]> states, SharedLogicHashMaps maps)
    {
        ArgumentNullException.ThrowIfNull(states);
        ArgumentNullException.ThrowIfNull(maps);
        foreach (int hash in states.Keys)
        {
            if (!maps.HashToTypeMap.ContainsKey(hash) && maps.HashToTypeMap.Keys.Any(known => !states.ContainsKey(known)))
            {
                throw new BrokenSaveException($"The save holds an entry under the unknown key {hash} while a module has none.");
            }
        }
    }

    /// <summary>Whether the bytes decode as a save map.</summary>
    public static bool CheckIsCorrect(byte[] bytes)
    {
        try
        {
            _ = Serializer.Deserialize<Dictionary<int, byte[]>>(bytes);
            return true;
        }
        catch (MessagePackSerializationException)
        {
            return false;
        }
    }

    /// <summary>Freshly computed hash maps of the cached class list.</summary>
    public static SharedLogicHashMaps GetConcretHashMaps() => SharedLogicCore.CalcMaps(ConcreteLogicTypes);
}
