namespace Driftmark.Engine.Animation;

/// <summary>Proportions of a crab in metres.</summary>
public sealed record CrabShape
{
    /// <summary>Height of the shell's centre above the ground.</summary>
    public float BodyHeight { get; init; } = 0.16f;

    public float BodyWidth { get; init; } = 0.42f;

    public float BodyLength { get; init; } = 0.3f;

    /// <summary>Thickness of the shell; a dead crab lies on its back on it.</summary>
    public float BodyThickness { get; init; } = 0.12f;

    /// <summary>Reach of a walking leg from the shell's side to its tip.</summary>
    public float LegLength { get; init; } = 0.3f;

    /// <summary>Reach of a claw from the shell's front to the tip of its pincer.</summary>
    public float ClawLength { get; init; } = 0.3f;

    /// <summary>Walking legs on each side (at least 1).</summary>
    public int LegPairs { get; init; } = 3;
}
