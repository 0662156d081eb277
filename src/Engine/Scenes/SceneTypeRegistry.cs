using System.Text.Json;

namespace Driftmark.Engine;

/// <summary>
/// The fixed set of types that scene data may name: component types by class name (without namespace),
/// and readers for extra value types (colours of the drawing layer, game records). Nothing outside
/// this registry can be created from a scene file.
/// </summary>
public sealed class SceneTypeRegistry
{
    private readonly Dictionary<string, ComponentEntry> _components = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<JsonElement, object?>> _values = new();

    public void RegisterComponent<T>() where T : Component, new()
    {
        var name = typeof(T).Name;
        if (_components.TryGetValue(name, out var known) && known.Type != typeof(T))
            throw new ArgumentException("two component types named " + name + ": " + known.Type.FullName + " and " + typeof(T).FullName);
        _components[name] = new ComponentEntry(typeof(T), static go => go.AddComponent<T>());
    }

    /// <summary>Teaches scene data to read values of type <typeparamref name="T"/> from their JSON form.</summary>
    public void RegisterValue<T>(Func<JsonElement, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        _values[typeof(T)] = e => read(e);
    }

    internal bool TryGetComponent(string name, out ComponentEntry entry) => _components.TryGetValue(name, out entry!);

    internal bool TryGetValueReader(Type type, out Func<JsonElement, object?> read) => _values.TryGetValue(type, out read!);

    internal sealed record ComponentEntry(Type Type, Func<GameObject, Component> Add);
}
