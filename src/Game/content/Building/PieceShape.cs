using System.Numerics;
using Core.Building;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// What makes one structural piece besides its looks: its solid boxes, probe points, the anchors it offers
/// and the anchor kinds it sits on, its turning step and its share of its supporter's stability.
/// </summary>
internal sealed record PieceShape(BuildPathBad Path, string Label, Func<int, PieceMesh> Body, float Height)
{
    public List<PieceBox> Boxes { get; init; } = [];

    public List<Vector3> Probes { get; init; } = [];

    public List<Vector3> ProbeDirections { get; init; } = [new(0f, -1f, 0f)];

    public List<PieceAnchor> Anchors { get; init; } = [];

    public List<PieceFit> Fits { get; init; } = [];

    public int DeltaRot { get; init; } = 180;

    public float StabilityGain { get; init; } = StabilityUnit.DefaultStabilityGain;

    /// <summary>The door leaf, drawn from its hinge; none for pieces without one.</summary>
    public Func<int, PieceMesh>? Leaf { get; init; }

    /// <summary>The bodies keep the world's orientation, so square floors laid side by side run one way.</summary>
    public bool WorldAligned { get; init; }
}

/// <summary>A solid box of the piece; a named one has a child node of its own at <see cref="Center"/>, turned by <see cref="Turn"/>.</summary>
internal sealed record PieceBox(Vector3 Center, Vector3 Size, string? Child = null, Quaternion? Turn = null);

/// <summary>An anchor the piece offers: a thin solid box tagged with its kind; its +z points away from the piece.</summary>
internal sealed record PieceAnchor(string Name, string Tag, Vector3 Position, float Yaw, Vector3 Size);

/// <summary>An anchor kind the piece sits on, and where it sits relative to such an anchor.</summary>
internal sealed record PieceFit(string Tag, Vector3 Offset);
