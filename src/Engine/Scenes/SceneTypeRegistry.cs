using System.Text.Json;

namespace Driftmark.Engine;

/// <summary>
/// The fixed set of types that scene and template data may name: component types by scene name, readers
/// for extra value types (colours of the drawing layer, game records) and procedural meshes by name.
/// Nothing outside this registry can be created from a data file.
/// </summary>
public sealed class SceneTypeRegistry
{
    private readonly Dictionary<string, ComponentEntry> _components = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<JsonElement, object?>> _values = new();

    public SceneTypeRegistry() => Meshes = new ProceduralMeshes();

    /// <summary>Mesh builders that mesh values name ("Box", "Cylinder" … and the game's own).</summary>
    public ProceduralMeshes Meshes { get; }

    /// <summary>Materials and sprites read from data, one instance per description.</summary>
    internal DataAssets Assets { get; } = new();

    /// <summary>A registry that knows every engine component (colliders, renderers, lights, audio, UI …) by class name.</summary>
    public static SceneTypeRegistry WithEngineComponents()
    {
        var types = new SceneTypeRegistry();
        var register = typeof(SceneTypeRegistry).GetMethod(nameof(RegisterComponent), Type.EmptyTypes)!;
        foreach (var type in typeof(Component).Assembly.GetExportedTypes())
        {
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !typeof(Transform).IsAssignableFrom(type)
                && type.GetConstructor(Type.EmptyTypes) is not null)
                register.MakeGenericMethod(type).Invoke(types, null);
        }
        return types;
    }

    /// <summary>Registers a component type under its class name.</summary>
    public void RegisterComponent<T>() where T : Component, new() => RegisterComponent<T>(typeof(T).Name);

    /// <summary>
    /// Registers a component type under an explicit scene name: the qualified name ("Core.Building.BuildManager")
    /// where two types share a class name. One type may have several scene names; a name holds one type.
    /// </summary>
    public void RegisterComponent<T>(string sceneName) where T : Component, new()
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sceneName);
        if (_components.TryGetValue(sceneName, out var known) && known.Type != typeof(T))
        {
            throw new ArgumentException("scene name " + sceneName + " is taken by " + known.Type.FullName + "; register "
                + typeof(T).FullName + " under a qualified scene name");
        }
        _components[sceneName] = new ComponentEntry(typeof(T), static go => go.AddComponent<T>());
    }

    /// <summary>Teaches data files to read values of type <typeparamref name="T"/> from their JSON form.</summary>
    public void RegisterValue<T>(Func<JsonElement, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        _values[typeof(T)] = e => read(e);
    }

    internal bool TryGetComponent(string name, out ComponentEntry entry) => _components.TryGetValue(name, out entry!);

    internal bool TryGetValueReader(Type type, out Func<JsonElement, object?> read) => _values.TryGetValue(type, out read!);

    internal sealed record ComponentEntry(Type Type, Func<GameObject, Component> Add);
}
