namespace Brightfen;

/// <summary>A bag of named values of any type, read back converted to the type asked for.</summary>
public interface IPropertyContainer
{
    IReadOnlyDictionary<string, object?> Properties { get; }

    T? GetProperty<T>(string key);

    void SetProperty(string key, object? value);

    void RemoveProperty(string key);

    bool ContainsProperty(string key);
}
