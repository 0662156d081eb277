using System.Reflection;

namespace Driftmark.Game.Core.Logic;

/// <summary>Lookup tables of the module classes: type hashes and command codes.</summary>
public sealed class SharedLogicHashMaps
{
    public Dictionary<int, Type> HashToTypeMap { get; } = [];

    public Dictionary<Type, int> TypeToHashMap { get; } = [];

    public Dictionary<Type, List<ushort>> TypeToMethodCode { get; } = [];

    public Dictionary<ushort, MethodInfo> MethodCodeToMethdoInfo { get; } = [];

    public Dictionary<ushort, int> MethodCodeToModuleHash { get; } = [];

    /// <summary>Keyed by the class name without namespace, a dot and the method name.</summary>
    public Dictionary<string, ushort> MethodNameToMethdoCode { get; } = [];
}
