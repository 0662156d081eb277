using System.Reflection;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Events;

namespace Driftmark.Game.Core.Logic;

/// <summary>
/// The rules container: creates each module on its first request, from its saved state when the state
/// table holds one and from a new-game state otherwise, and re-encodes every created module into the
/// state table on save. Entries of modules never created in this run are written back untouched.
/// </summary>
public sealed class SharedLogicCore
{
    public const ushort FirstMethodIndex = 1;

    private readonly Dictionary<Type, IInternalModule> _modules = [];
    private readonly Dictionary<int, IInternalModule> _modulesByHash = [];
    private readonly HashSet<Type> _creating = [];
    private readonly List<Type> _availableTypes;
    private readonly HashSet<Type> _available;
    private readonly MemoryStream _serializedStateStream = new();
    private Dictionary<int, byte[]> _savedSates = [];

    public SharedLogicCore(List<Type>? classes, SharedLogicHashMaps? hashMaps, Dictionary<int, byte[]>? savedStates)
    {
        SetSavedStates(savedStates);
        _availableTypes = classes ?? [];

        // The shared class list is sorted by the first container; later ones leave it untouched.
        if (!IsInHashOrder(_availableTypes))
        {
            _availableTypes.Sort(static (x, y) => HashHelper.ComputeHash(y).CompareTo(HashHelper.ComputeHash(x)));
        }

        _available = [.. _availableTypes];
        HashMaps = hashMaps ?? CalcMaps(_availableTypes);
        UpdateSerializedState();
    }

    /// <summary>This container's event bus, made with it and never replaced.</summary>
    public EventManager EventManager { get; } = new();

    public SharedLogicHashMaps HashMaps { get; }

    /// <summary>The last encoded save map.</summary>
    public byte[] SerializedState { get; private set; } = [];

    /// <summary>Byte-string hash of <see cref="SerializedState"/>.</summary>
    public int SerializesHash { get; private set; }

    /// <summary>Save version of this build; not written to the save file.</summary>
    public ushort CurrentVersion { get; } = 3;

    /// <summary>The module of class T, created on first request.</summary>
    public T Get<T>()
        where T : class => (T)Get(typeof(T));

    /// <summary>The module of a class, created on first request.</summary>
    public IInternalModule Get(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_modules.TryGetValue(type, out var module))
        {
            return module;
        }

        if (!_available.Contains(type))
        {
            throw new ModuleNotFoundException(type, HashHelper.ComputeHash(type));
        }

        return Create(type);
    }

    /// <summary>The module whose class has this type hash, created on first request.</summary>
    public IInternalModule GetByHash(int hash)
    {
        if (_modulesByHash.TryGetValue(hash, out var module))
        {
            return module;
        }

        if (!HashMaps.HashToTypeMap.TryGetValue(hash, out var type))
        {
            throw new ModuleNotFoundException(null, hash);
        }

        return Get(type);
    }

    /// <summary>Whether the module of a class exists already; never creates one.</summary>
    public bool IsCreated(Type type) => _modules.ContainsKey(type);

    /// <summary>Runs the pre-save hooks, re-encodes every created module and encodes the state table.</summary>
    public void UpdateSerializedState()
    {
        foreach (var module in _modules.Values.ToArray())
        {
            module.BeforeGetState();
        }

        foreach (var (type, module) in _modules.ToArray())
        {
            _savedSates[TypeHash(type)] = module.GetSerializedState();
        }

        _serializedStateStream.SetLength(0);
        Serializer.SerializeUnsafeToStream(_savedSates, _serializedStateStream);
        SerializedState = _serializedStateStream.ToArray();
        SerializesHash = HashHelper.ComputeHash(SerializedState);
    }

    public void SetSavedStates(Dictionary<int, byte[]>? savedStates) => _savedSates = savedStates ?? [];

    public List<Type> AvailableTypes() => _availableTypes;

    public MemoryStream SerialisedStateStream() => _serializedStateStream;

    /// <summary>Type hashes and command codes of the classes, codes running from 1 in list order.</summary>
    public static SharedLogicHashMaps CalcMaps(IEnumerable<Type> classes)
    {
        ArgumentNullException.ThrowIfNull(classes);
        var maps = new SharedLogicHashMaps();
        ushort code = FirstMethodIndex;
        foreach (var type in classes)
        {
            int hash = HashHelper.ComputeHash(type);
            maps.TypeToHashMap.Add(type, hash);
            maps.HashToTypeMap.Add(hash, type);
            var commands = type
                .GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(static m => m.IsDefined(typeof(SharedLogicCommandAttribute), inherit: false))
                .OrderByDescending(HashHelper.ComputeHash)
                .ToList();
            var codes = new List<ushort>(commands.Count);
            maps.TypeToMethodCode.Add(type, codes);
            foreach (var method in commands)
            {
                maps.MethodCodeToMethdoInfo.Add(code, method);
                maps.MethodCodeToModuleHash.Add(code, hash);
                maps.MethodNameToMethdoCode.Add(type.Name + "." + method.Name, code);
                codes.Add(code);
                code++;
            }
        }

        return maps;
    }

    private static bool IsInHashOrder(List<Type> types)
    {
        for (int i = 1; i < types.Count; i++)
        {
            if (HashHelper.ComputeHash(types[i - 1]) < HashHelper.ComputeHash(types[i]))
            {
                return false;
            }
        }

        return true;
    }

    private int TypeHash(Type type) =>
        HashMaps.TypeToHashMap.TryGetValue(type, out int hash) ? hash : HashHelper.ComputeHash(type);

    private IInternalModule Create(Type type)
    {
        if (!_creating.Add(type))
        {
            throw new InvalidOperationException($"Module {type.FullName} asked for itself while it was being created.");
        }

        try
        {
            object made = Activator.CreateInstance(
                type, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DoNotWrapExceptions, null, [this], null)!;
            if (made is not IInternalModule module)
            {
                throw new ModuleCreatIngException(type.FullName ?? type.Name);
            }

            int hash = TypeHash(type);
            if (_savedSates.TryGetValue(hash, out var saved))
            {
                module.SetState(saved);
            }
            else
            {
                module.MakeDefaultState();
            }

            _modules.Add(type, module);
            _modulesByHash.Add(hash, module);
            module.AfterStateSetted();
            return module;
        }
        finally
        {
            _creating.Remove(type);
        }
    }
}
