/*
 * Declares a string-keyed store of untyped values, read back through GetAspect as a type the
 * caller names.
 */
namespace Brightfen;

/// <summary>Named aspects of an object.</summary>
public interface IAspectable
{
    IReadOnlyDictionary<string, object?> Aspects { get; }

    T? GetAspect<T>(string key);

    void SetAspect(string key, object? value);

    void RemoveAspect(string key);

    bool ContainsAspect(string key);
}
