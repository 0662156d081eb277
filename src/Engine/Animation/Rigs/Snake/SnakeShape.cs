namespace Driftmark.Engine.Animation;

/// <summary>Proportions of a snake in metres.</summary>
public sealed record SnakeShape
{
    /// <summary>From the snout to the tip of the tail, stretched out.</summary>
    public float Length { get; init; } = 1.6f;

    /// <summary>Thickness of the body at its widest.</summary>
    public float Thickness { get; init; } = 0.09f;

    public float HeadLength { get; init; } = 0.12f;

    /// <summary>Bones of the body chain behind the head (at least 4).</summary>
    public int Segments { get; init; } = 12;

    /// <summary>Length of one body bone.</summary>
    public float SegmentLength => (Length - HeadLength) / Math.Max(4, Segments);
}
