/*
 * Compiles one layer by replacing state names with positions in the source list. The name index is
 * built first, since the default state and the destinations of transitions are looked up in it. A
 * duplicate state name, an unknown destination or a missing default state stops the build with an
 * exception from the owner.
 */
namespace Driftmark.Engine.Animation;

internal sealed class CompiledLayer
{
    public CompiledLayer(AnimatorLayer source, CompiledController owner, Dictionary<string, CompiledClip> clips)
    {
        Name = source.Name;
        Weight = source.Weight;
        IKPass = source.IKPass;
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < source.States.Count; i++)
        {
            if (!index.TryAdd(source.States[i].Name, i))
                throw owner.Bad($"layer '{Name}' has two states named '{source.States[i].Name}'");
        }
        // Source order is kept, so position i matches the name index. The states receive this
        // layer half built, with only Name, Weight and IKPass set.
        States = source.States.Select(s => new CompiledState(s, this, owner, clips)).ToArray();
        if (!index.TryGetValue(source.DefaultState, out var start))
            throw owner.Bad($"layer '{Name}' has no default state '{source.DefaultState}'");
        DefaultState = start;
        for (var i = 0; i < States.Length; i++)
            States[i].Transitions = Resolve(source.States[i].Transitions, $"state '{States[i].FullName}'", index, owner);
        AnyState = Resolve(source.AnyStateTransitions, $"any-state transition of layer '{Name}'", index, owner);
    }

    public string Name { get; }

    public float Weight { get; }

    public bool IKPass { get; }

    public int DefaultState { get; }

    public CompiledState[] States { get; }

    public CompiledTransition[] AnyState { get; }

    /// <summary>
    /// Keeps the list order, which acts as priority, because playback takes the first transition
    /// that passes.
    /// </summary>
    private static CompiledTransition[] Resolve(List<AnimatorTransition> transitions, string user,
        Dictionary<string, int> states, CompiledController owner)
    {
        var result = new CompiledTransition[transitions.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var t = transitions[i];
            if (!states.TryGetValue(t.Destination, out var destination))
                throw owner.Bad($"{user} leads to the unknown state '{t.Destination}'");
            result[i] = new CompiledTransition(t, destination, user, owner);
        }
        return result;
    }
}
