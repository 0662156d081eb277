/*
 * Keeps targets and their weights in parallel two-slot arrays, where one index addresses the same
 * goal throughout, and reuses them between passes.
 */
using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>Look-at and hand goals set during one inverse-kinematics pass; cleared before each pass.</summary>
internal sealed class IKGoals
{
    public float LookWeight;
    public float LookBody;
    public float LookHead;
    public float LookEyes;
    public float LookClamp;
    public Vector3 LookPosition;

    public readonly Vector3[] GoalPosition = new Vector3[2];
    /// <summary>
    /// Filled explicitly, since a default Quaternion is all zeros and not a valid rotation.
    /// </summary>
    public readonly Quaternion[] GoalRotation = [Quaternion.Identity, Quaternion.Identity];
    public readonly float[] GoalPositionWeight = new float[2];
    public readonly float[] GoalRotationWeight = new float[2];
    public readonly Vector3[] HintPosition = new Vector3[2];
    public readonly float[] HintWeight = new float[2];

    /// <summary>
    /// Zeroes weights in place; positions, rotations and the other look values stay stale until set
    /// again.
    /// </summary>
    public void ClearWeights()
    {
        LookWeight = 0f;
        Array.Clear(GoalPositionWeight);
        Array.Clear(GoalRotationWeight);
        Array.Clear(HintWeight);
    }
}
