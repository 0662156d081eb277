using System.Collections.Concurrent;
using System.Reflection;

namespace Driftmark.Engine.Animation;

/// <summary>
/// Finds, once per component type, the methods a clip event can call by its name: instance methods returning
/// nothing that take no argument or one <see cref="AnimationEventArgs"/>. Methods of engine types, and
/// overrides of them (the lifecycle calls), are never receivers, so such a name reaches nothing.
/// </summary>
internal static class ClipEventMethods
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Action<Component, AnimationEventArgs>>> Cache = new();
    private static readonly MethodInfo BindPlainMethod = typeof(ClipEventMethods).GetMethod(nameof(BindPlain), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindWithArgsMethod = typeof(ClipEventMethods).GetMethod(nameof(BindWithArgs), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The call for an event of <paramref name="name"/> on <paramref name="type"/>, or null when it has none.</summary>
    public static Action<Component, AnimationEventArgs>? Find(Type type, string name)
        => Cache.GetOrAdd(type, Resolve).GetValueOrDefault(name);

    private static Dictionary<string, Action<Component, AnimationEventArgs>> Resolve(Type type)
    {
        var found = new Dictionary<string, Action<Component, AnimationEventArgs>>(StringComparer.Ordinal);
        var engine = typeof(Component).Assembly;
        var declared = new Dictionary<string, (Action<Component, AnimationEventArgs> Call, bool WithArgs)>(StringComparer.Ordinal);
        // The most derived declaration of a name wins; among its overloads, the one taking the event's details.
        for (var t = type; t is not null && t.Assembly != engine; t = t.BaseType)
        {
            declared.Clear();
            foreach (var method in t.GetMethods(Declared))
            {
                if (Bind(method) is not { } call)
                    continue;
                var withArgs = method.GetParameters().Length == 1;
                if (!declared.TryGetValue(method.Name, out var known) || (withArgs && !known.WithArgs))
                    declared[method.Name] = (call, withArgs);
            }
            foreach (var (name, entry) in declared)
                found.TryAdd(name, entry.Call);
        }
        return found;
    }

    private static Action<Component, AnimationEventArgs>? Bind(MethodInfo method)
    {
        if (method.ReturnType != typeof(void) || method.IsSpecialName || method.IsGenericMethodDefinition || method.IsAbstract
            || method.GetBaseDefinition().DeclaringType!.Assembly == typeof(Component).Assembly)
            return null;
        var parameters = method.GetParameters();
        var binder = parameters.Length switch
        {
            0 => BindPlainMethod,
            1 when parameters[0].ParameterType == typeof(AnimationEventArgs) => BindWithArgsMethod,
            _ => null,
        };
        return (Action<Component, AnimationEventArgs>?)binder?.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method]);
    }

    private static Action<Component, AnimationEventArgs> BindPlain<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return (component, _) => call((T)component);
    }

    private static Action<Component, AnimationEventArgs> BindWithArgs<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, AnimationEventArgs>>();
        return (component, args) => call((T)component, args);
    }
}
