using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>One bone of a skeleton layout: its name, its parent's name (null for a bone on the owner) and its rest place relative to the parent.</summary>
public readonly record struct BonePlace(string Name, string? Parent, Vector3 Place);
