namespace Driftmark.Engine.Animation;

/// <summary>A snapshot of a playing state; the default value stands for "no state" and matches no name or tag.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(CompiledState state, float normalizedTime, float length, float speedMultiplier, bool loop)
    {
        Name = state.Name;
        FullName = state.FullName;
        Tag = state.Tag;
        NameHash = state.NameHash;
        FullPathHash = state.FullPathHash;
        TagHash = state.TagHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = state.Speed;
        SpeedMultiplier = speedMultiplier;
        Loop = loop;
    }

    public string? Name { get; }

    /// <summary>"Layer.State".</summary>
    public string? FullName { get; }

    public string? Tag { get; }

    public int NameHash { get; }

    public int FullPathHash { get; }

    public int TagHash { get; }

    /// <summary>Cycles played: the whole part counts loops, the fraction is the place within the cycle.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }

    public float Speed { get; }

    public float SpeedMultiplier { get; }

    public bool Loop { get; }

    public bool IsValid => Name is not null;

    /// <summary>Matches the state's own name or its "Layer.State" name.</summary>
    public bool IsName(string name) => IsValid && (name == Name || name == FullName);

    public bool IsTag(string tag) => IsValid && tag == Tag;
}
