using System.Numerics;

namespace Driftmark.Engine.Navigation;

/// <summary>How a navigation grid is built: its extent, resolution and the walker it is made for.</summary>
internal sealed record NavBuildSettings
{
    public Vector3 BoundsMin { get; init; } = new(-100f, -50f, -100f);

    public Vector3 BoundsMax { get; init; } = new(100f, 100f, 100f);

    public float CellSize { get; init; } = 1f;

    public float AgentRadius { get; init; } = 0.5f;

    public float AgentHeight { get; init; } = 2f;

    /// <summary>Steepest walkable ground, degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Largest height step between neighbouring cells.</summary>
    public float MaxClimb { get; init; } = 0.4f;
}
