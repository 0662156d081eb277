using System.Numerics;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Animation;

/// <summary>
/// The keys of one transform below the animator: a humanoid bone, or, when <see cref="Path"/> is set, the
/// child of that name (or "a/b" path) on any body. Rotations and offsets are relative to its rest pose.
/// </summary>
public sealed class BoneTrack
{
    public HumanBodyBones Bone { get; set; }

    /// <summary>A child name or path that this track animates instead of a humanoid bone.</summary>
    public string? Path { get; set; }

    public List<BoneKey> Keys { get; set; } = new();

    /// <summary>Rotation and offset at <paramref name="time"/> (normalised), interpolated between the keys.</summary>
    public (Quaternion Rotation, Vector3 Offset) Evaluate(float time)
    {
        if (Keys.Count == 0)
            return (Quaternion.Identity, Vector3.Zero);
        if (time <= Keys[0].Time)
            return Pose(Keys[0]);
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time > b.Time)
                continue;
            var a = Keys[i - 1];
            var span = b.Time - a.Time;
            var t = span <= 0f ? 1f : (time - a.Time) / span;
            return (Quaternion.Slerp(Rotation.Euler(a.Euler), Rotation.Euler(b.Euler), t), Vector3.Lerp(a.Offset, b.Offset, t));
        }
        return Pose(Keys[^1]);
    }

    private static (Quaternion, Vector3) Pose(BoneKey key) => (Rotation.Euler(key.Euler), key.Offset);
}
