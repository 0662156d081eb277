namespace Driftmark.Engine.Animation;

/// <summary>Proportions of a four-legged body in metres (the defaults make one the size of a wild pig).</summary>
public sealed record QuadrupedShape
{
    /// <summary>Height of the hip joints; the hind legs reach from there to the ground.</summary>
    public float HipHeight { get; init; } = 0.5f;

    /// <summary>Height of the shoulder joints; the fore legs reach from there to the ground.</summary>
    public float ShoulderHeight { get; init; } = 0.55f;

    /// <summary>From the hips to the shoulders.</summary>
    public float BodyLength { get; init; } = 0.75f;

    /// <summary>Across the trunk; the legs hang at its sides and a dead body lies on it.</summary>
    public float BodyWidth { get; init; } = 0.34f;

    public float NeckLength { get; init; } = 0.2f;

    /// <summary>Degrees the neck rises above the horizontal at rest.</summary>
    public float NeckRise { get; init; } = 15f;

    public float HeadLength { get; init; } = 0.3f;

    public float TailLength { get; init; } = 0.2f;

    /// <summary>Bones of the tail chain (at least 1).</summary>
    public int TailBones { get; init; } = 2;

    /// <summary>0 runs at a trot with a stiff back; 1 bounds, front and hind pairs together, the back flexing.</summary>
    public float Bound { get; init; } = 0.3f;
}
