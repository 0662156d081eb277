/*
 * Finds by reflection the fields that hold a type's tuning values and caches the list per type.
 * Find searches the list from Of by display name, so callers give a property's name, not its
 * backing field's. Collect lists a derived type's fields before those of its bases, so on a shared
 * name the most derived field wins.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Driftmark.Engine;

/// <summary>The tuning values of a component type: public fields, public auto-properties and [Tunable] fields.</summary>
public static class TuningFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => Cache.GetOrAdd(type, Collect);

    /// <summary>The field behind a tuning value by its name (a property's name for auto-properties).</summary>
    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var field in Of(type))
        {
            if (DisplayName(field) == name)
                return field;
        }
        return null;
    }

    public static string DisplayName(FieldInfo field)
    {
        var name = field.Name;
        // A backing field's name carries the property name between angle brackets; the slice keeps
        // just that part.
        if (name.StartsWith('<'))
            return name[1..name.IndexOf('>', StringComparison.Ordinal)];
        return name;
    }

    private static FieldInfo[] Collect(Type type)
    {
        var found = new List<FieldInfo>();
        for (var k = type; k is not null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
        {
            // Reflection on a derived type leaves out its bases' private fields, so each level is
            // asked for its own.
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsPublic || f.IsDefined(typeof(TunableAttribute)) || IsPublicAutoProperty(k, f))
                    found.Add(f);
            }
        }
        return [.. found];
    }

    private static bool IsPublicAutoProperty(Type owner, FieldInfo field)
    {
        if (!field.IsDefined(typeof(CompilerGeneratedAttribute)) || !field.Name.StartsWith('<'))
            return false;
        var property = owner.GetProperty(DisplayName(field), BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        // A get-only property has no SetMethod and is left out here.
        return property?.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true;
    }
}
