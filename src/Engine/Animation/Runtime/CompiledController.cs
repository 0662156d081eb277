/*
 * Compiles a controller and refuses broken references with an InvalidDataException. The order in
 * the constructor matters: parameters come first because clip curves look them up through Require,
 * then clips, which fill the shared path and curve-slot collections, then layers, which refer to
 * both. Later lookups go from a name's hash through IndexOf to an index.
 */
namespace Driftmark.Engine.Animation;

/// <summary>A controller with every name resolved to an index, shared by all animators that play it.</summary>
internal sealed class CompiledController
{
    private readonly Dictionary<int, int> _parameterByHash = new();

    public CompiledController(AnimatorController source)
    {
        // Set first, because Bad reads the controller's name from it.
        Source = source;
        Parameters = [.. source.Parameters];
        for (var i = 0; i < Parameters.Length; i++)
        {
            // Uniqueness is checked on the hash, since that is the only key lookups use.
            if (!_parameterByHash.TryAdd(Parameters[i].NameHash, i))
                throw Bad($"parameter '{Parameters[i].Name}' is declared twice");
        }

        var clips = new Dictionary<string, CompiledClip>(StringComparer.Ordinal);
        var curveSlots = new Dictionary<int, int>();
        var paths = new List<string>();
        foreach (var clip in source.Clips)
        {
            if (!clips.TryAdd(clip.Name, new CompiledClip(clip, this, curveSlots, paths)))
                throw Bad($"clip '{clip.Name}' is declared twice");
        }
        // Copied only after the last clip, as each clip may append paths.
        Paths = [.. paths];
        // Inverts the parameter-to-slot map; slots were handed out as 0, 1, 2 and so on, so the
        // array has no gaps.
        CurveParameters = new int[curveSlots.Count];
        foreach (var (parameter, slot) in curveSlots)
            CurveParameters[slot] = parameter;

        if (source.Layers.Count == 0)
            throw Bad("a controller needs at least one layer");
        Layers = source.Layers.Select(l => new CompiledLayer(l, this, clips)).ToArray();
    }

    public AnimatorController Source { get; }

    public AnimatorParameter[] Parameters { get; }

    public CompiledLayer[] Layers { get; }

    /// <summary>Named transforms the clips animate, in pose-slot order after the humanoid bones.</summary>
    public string[] Paths { get; }

    public int PoseSlots => CompiledClip.HumanoidSlots + Paths.Length;

    /// <summary>Parameter index of each curve slot.</summary>
    public int[] CurveParameters { get; }

    public int IndexOf(int hash) => _parameterByHash.TryGetValue(hash, out var index) ? index : -1;

    /// <summary>Index of a parameter that must exist (optionally of a given kind).</summary>
    public int Require(string name, string user, AnimatorControllerParameterType? kind = null)
    {
        var index = IndexOf(Animator.StringToHash(name));
        if (index < 0)
            throw Bad($"{user} refers to the unknown parameter '{name}'");
        if (kind is { } k && Parameters[index].Type != k)
            throw Bad($"{user} needs '{name}' to be a {k} parameter");
        return index;
    }

    /// <summary>
    /// A null or empty name gives -1, meaning not set, while a name that is given but unknown still
    /// throws.
    /// </summary>
    public int Optional(string? name, string user, AnimatorControllerParameterType? kind = null)
        => string.IsNullOrEmpty(name) ? -1 : Require(name, user, kind);

    public InvalidDataException Bad(string message) => new($"animator controller '{Source.Name}': {message}");
}
