/*
 * Finds by reflection which lifecycle calls a behaviour type overrides and caches the flags per
 * type. Enum member names double as method names, so renaming either side alone would silently
 * drop that call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Driftmark.Engine;

/// <summary>Which lifecycle calls each behaviour type overrides.</summary>
internal static class LifecycleTable
{
    private static readonly ConcurrentDictionary<Type, Lifecycle> Cache = new();

    public static Lifecycle Of(Type type) => Cache.GetOrAdd(type, Detect);

    private static Lifecycle Detect(Type type)
    {
        var found = Lifecycle.None;
        foreach (var call in Enum.GetValues<Lifecycle>())
        {
            if (call == Lifecycle.None)
                continue;
            var method = type.GetMethod(call.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                Type.EmptyTypes);
            // A method still declared by Behaviour itself is not an override. A type that
            // overrides only Update yields 1 << 3, which is 8.
            if (method is not null && method.DeclaringType != typeof(Behaviour))
                found |= call;
        }
        return found;
    }
}
