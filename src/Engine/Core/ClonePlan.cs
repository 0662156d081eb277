using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Driftmark.Engine;

/// <summary>
/// How a clone copies the tuning values of a component type: plain values (numbers, texts, structs
/// without references, shared assets) as they are; values that can reach engine objects through a
/// remapping copy. Arrays and lists are copied so the two objects never share one to edit; records and
/// structs that hold references to engine objects are copied with those references remapped; anything
/// else (meshes, materials, sprites, clips, dictionaries) is shared.
/// </summary>
internal sealed class ClonePlan
{
    private static readonly ConcurrentDictionary<Type, ClonePlan> Plans = new();
    private static readonly ConcurrentDictionary<Type, bool> Reaching = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReachingFields = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private ClonePlan(FieldInfo[] plain, FieldInfo[] remapped)
    {
        Plain = plain;
        Remapped = remapped;
    }

    public FieldInfo[] Plain { get; }

    public FieldInfo[] Remapped { get; }

    public static ClonePlan Of(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var fields = TuningFields.Of(t);
        return new ClonePlan([.. fields.Where(f => IsPlain(f.FieldType))], [.. fields.Where(f => !IsPlain(f.FieldType))]);
    });

    /// <summary>The value for the copy: engine objects of the subtree mapped to their copies.</summary>
    public static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject single:
                return map.TryGetValue(single, out var mapped) ? mapped : single;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (!IsPlain(array.GetType().GetElementType()!))
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                        arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                }
                return arrayCopy;
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                foreach (var item in list)
                    listCopy.Add(Remap(item, map));
                return listCopy;
            default:
                return CanReach(value.GetType()) ? CopyRecord(value, map) : value;
        }
    }

    private static object CopyRecord(object value, Dictionary<object, object> map)
    {
        if (!value.GetType().IsValueType && map.TryGetValue(value, out var done))
            return done;
        var copy = MemberwiseCloneMethod.Invoke(value, null)!;
        if (!value.GetType().IsValueType)
            map[value] = copy;
        foreach (var field in ReachingFields.GetOrAdd(value.GetType(), static t => [.. InstanceFields(t).Where(f => !IsPlain(f.FieldType))]))
            field.SetValue(copy, Remap(field.GetValue(value), map));
        return copy;
    }

    /// <summary>Copied as it is: nothing in it can point into the cloned subtree, and nobody edits it in place.</summary>
    private static bool IsPlain(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
            return true;
        if (typeof(EngineObject).IsAssignableFrom(type) || type.IsArray || IsList(type))
            return false;
        if (type.IsValueType || type.IsSealed)
            return !CanReach(type);
        // An open class, an interface or object can hold anything.
        return false;
    }

    /// <summary>A record or struct of ours whose fields can hold engine objects.</summary>
    private static bool CanReach(Type type)
    {
        if (Reaching.TryGetValue(type, out var known))
            return known;
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type) || IsLibraryType(type))
            return Reaching[type] = false;
        // A type that refers to itself reaches engine objects only through its other fields.
        Reaching[type] = false;
        return Reaching[type] = InstanceFields(type).Any(f => FieldReaches(f.FieldType));
    }

    private static bool FieldReaches(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
            return true;
        if (type.IsArray)
            return FieldReaches(type.GetElementType()!);
        if (IsList(type) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)))
            return FieldReaches(type.GetGenericArguments()[0]);
        return !type.IsPrimitive && !type.IsEnum && CanReach(type);
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsLibraryType(Type type) => type.Assembly == typeof(object).Assembly || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false);

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var k = type; k is not null && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
        }
    }
}
