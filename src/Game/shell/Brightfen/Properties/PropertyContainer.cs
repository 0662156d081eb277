using System.Globalization;

namespace Brightfen;

/// <summary>
/// Named values of any type. Reading converts between numeric types and parses text into numbers, always
/// in the invariant culture, so stored text reads the same on every machine.
/// </summary>
public class PropertyContainer : IPropertyContainer
{
    private readonly Dictionary<string, object?> _properties;

    public PropertyContainer()
    {
        _properties = [];
    }

    public PropertyContainer(IDictionary<string, object?> newAspects)
    {
        _properties = new Dictionary<string, object?>(newAspects);
    }

    public virtual IReadOnlyDictionary<string, object?> Properties => _properties;

    /// <summary>The value converted to <typeparamref name="T"/>; the type's default when the key is absent. A value that does not convert fails.</summary>
    public virtual T? GetProperty<T>(string key)
    {
        if (!_properties.TryGetValue(key, out object? value))
        {
            return default;
        }

        if (value is T same)
        {
            return same;
        }

        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (value is null)
        {
            return target == typeof(T) && typeof(T).IsValueType
                ? throw new InvalidCastException("Null object cannot be converted to a value type.")
                : default;
        }

        return (T?)Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
    }

    public virtual void SetProperty(string key, object? value) => _properties[key] = value;

    public virtual void RemoveProperty(string key) => _properties.Remove(key);

    public virtual bool ContainsProperty(string key) => _properties.ContainsKey(key);
}
