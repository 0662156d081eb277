using System.Collections.Concurrent;
using System.Reflection;
using Driftmark.Game.Core.Encoding;
using MessagePack;

namespace Driftmark.Game.Core.Logic;

/// <summary>
/// Builds rules containers. The module classes and their hash maps are found once and kept for the
/// process, across full reloads.
/// </summary>
public static class ConcreteSLCreater
{
    private static readonly ConcurrentDictionary<Type, Func<byte[], object>> StateDecoders = new();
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
    /// A container from a save file's bytes in which every entry of a known module also decodes as that
    /// module's state record; an entry that does not fails the whole load.
    /// </summary>
    public static SharedLogicCore LoadVerified(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var states = Serializer.Deserialize<Dictionary<int, byte[]>>(bytes);
        if (states is not null)
        {
            VerifyStates(states, ConcretHashMaps);
        }

        return new SharedLogicCore(ConcreteLogicTypes, ConcretHashMaps, states);
    }

    /// <summary>Trial-decodes every entry whose hash names a module class; throws on the first that fails.</summary>
    public static void VerifyStates(Dictionary<int, byte[]> states, SharedLogicHashMaps maps)
    {
        ArgumentNullException.ThrowIfNull(states);
        ArgumentNullException.ThrowIfNull(maps);
        foreach (var (hash, bytes) in states)
        {
            if (maps.HashToTypeMap.TryGetValue(hash, out var type))
            {
                _ = StateDecoders.GetOrAdd(type, DecoderOf)(bytes);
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

    private static Func<byte[], object> DecoderOf(Type moduleType)
    {
        for (var type = moduleType; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ModuleBase<>))
            {
                var decode = type.GetMethod(nameof(ModuleBase<Records.SaveData>.DecodeState), BindingFlags.Public | BindingFlags.Static)!;
                return decode.CreateDelegate<Func<byte[], object>>();
            }
        }

        throw new InvalidOperationException($"Module {moduleType.FullName} does not derive from ModuleBase<T>.");
    }
}
