using System.Collections.Concurrent;

namespace Driftmark.Game.Core;

/// <summary>
/// The full name under which a class is known in saved data. Module entries of the save file are keyed by
/// the hash of this name, so it must never change once players have saves; our own C# namespaces are free
/// to move. A class without the attribute is known by its C# full name.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class SaveNameAttribute(string fullName) : Attribute
{
    // Every container sorts its module classes by these names' hashes; reading attributes each time is slow.
    private static readonly ConcurrentDictionary<Type, string> Names = new();

    public string FullName { get; } = fullName;

    /// <summary>The save name of a class: its attribute's name, else its C# full name.</summary>
    public static string Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Names.GetOrAdd(type, static t =>
            ((SaveNameAttribute?)GetCustomAttribute(t, typeof(SaveNameAttribute), inherit: false))?.FullName ?? t.FullName ?? t.Name);
    }
}
