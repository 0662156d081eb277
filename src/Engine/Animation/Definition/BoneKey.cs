using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>A bone pose at a normalised time: a rotation in Euler degrees and an offset from the rest place.</summary>
public readonly record struct BoneKey(float Time, Vector3 Euler, Vector3 Offset = default);
