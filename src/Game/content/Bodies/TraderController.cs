/*
 * Builds the trader's animator controller by taking the one HumanoidController.Create returns,
 * renaming it and adding parameters, clips and one more layer to it. The two clips are computed in
 * code: the wave from hand-written key poses, the dance from a sine sampled in a loop. States,
 * clips, transitions and parameters are tied together by plain strings, so a name changed in one
 * place must be changed wherever it is used. Key times run from 0 to 1 in both clips, whatever
 * their Length.
 */
using System.Numerics;
using Driftmark.Engine.Animation;
using static Driftmark.Engine.Animation.AnimatorConditionMode;
using static Driftmark.Game.Content.Bodies.ControllerParts;
using B = Driftmark.Engine.Animation.HumanBodyBones;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Game.Content.Bodies;

/// <summary>
/// The trader's animator controller: the humanoid one with a greeting layer on top. "Wave" raises the right
/// hand and waves once; while "HipHop" holds (nobody near) the trader bobs and sways to a tune of their own.
/// </summary>
public static class TraderController
{
    /// <summary>
    /// Names both the trigger parameter and, as a separate literal in Create, the state that the
    /// trigger leads to.
    /// </summary>
    public const string Wave = "Wave";
    public const string HipHop = "HipHop";

    /// <summary>
    /// Extends the controller in place and returns that same object, so whatever layers, clips and
    /// parameters the humanoid one brings stay in front of those added here.
    /// </summary>
    public static AnimatorController Create()
    {
        var controller = HumanoidController.Create();
        controller.Name = "Trader";
        controller.Parameters.Add(Parameter(Wave, Kind.Trigger));
        controller.Parameters.Add(Parameter(HipHop, Kind.Bool, 1f));
        controller.Clips.Add(WaveClip());
        controller.Clips.Add(DanceClip());
        // Empty and Dance are linked by opposite tests of the one bool, so a single condition
        // holds at a time and the two states cannot bounce between each other. Both blends take
        // 0.3.
        var rest = Empty();
        rest.Transitions.Add(Blend("Dance", 0.3f, When(HipHop, If)));
        var dance = new AnimatorState { Name = "Dance", Tag = "Dance", Motion = AnimatorMotion.Of("hip_hop"), Transitions = [Blend("Empty", 0.3f, When(HipHop, IfNot))] };
        // The wave hangs on an any-state transition, so the trigger can break into the dance as
        // well as into the empty state; without it, Empty and Dance would each need a transition
        // of their own to Wave.
        controller.Layers.Add(new AnimatorLayer
        {
            Name = "Greeting",
            DefaultState = "Empty",
            States = [rest, dance, Action("Wave", "wave", "Wave")],
            AnyStateTransitions = [new AnimatorTransition { Destination = "Wave", Duration = 0.15f, Conditions = [When(Wave, If)] }],
        });
        return controller;
    }

    // The right arm up beside the head, the forearm waving twice.
    private static AnimationClip WaveClip() => new()
    {
        Name = "wave",
        Length = 1.4f,
        Bones =
        [
            Track(B.RightUpperArm, (0f, 0f, 0f, 6f), (0.2f, -20f, 0f, 150f), (0.8f, -20f, 0f, 150f), (1f, 0f, 0f, 6f)),
            Track(B.RightLowerArm, (0f, -10f, 0f, 0f), (0.2f, -30f, 0f, 25f), (0.35f, -30f, 0f, -25f), (0.5f, -30f, 0f, 25f), (0.65f, -30f, 0f, -25f), (0.8f, -30f, 0f, 25f), (1f, -10f, 0f, 0f)),
            Track(B.Head, (0f, 0f, 0f, 0f), (0.3f, 5f, 0f, -6f), (0.8f, 5f, 0f, -6f), (1f, 0f, 0f, 0f)),
        ],
    };

    // A loose bounce: knees give on each beat, the chest sways, the head nods, the arms swing.
    private static AnimationClip DanceClip()
    {
        // The hips stay out of the list below because they are moved rather than turned: their
        // keys carry a zero rotation and an offset, while the others carry a rotation alone.
        var hips = new BoneTrack { Bone = B.Hips };
        // The loop reaches these tracks by index, so their order is part of the code: 0 spine, 1
        // head, 2 and 3 the upper arms, 4 and 5 the lower legs.
        var keys = new List<(B Bone, BoneTrack Track)>
        {
            (B.Spine, new BoneTrack { Bone = B.Spine }),
            (B.Head, new BoneTrack { Bone = B.Head }),
            (B.LeftUpperArm, new BoneTrack { Bone = B.LeftUpperArm }),
            (B.RightUpperArm, new BoneTrack { Bone = B.RightUpperArm }),
            (B.LeftLowerLeg, new BoneTrack { Bone = B.LeftLowerLeg }),
            (B.RightLowerLeg, new BoneTrack { Bone = B.RightLowerLeg }),
        };
        const int Steps = 16;
        // The bound is inclusive, giving 17 keys from t = 0 to t = 1. The sine is zero at both
        // ends, so the last pose matches the first and the loop closes without a jump.
        for (var i = 0; i <= Steps; i++)
        {
            var t = (float)i / Steps;
            // Taking the absolute value makes two beats out of one sway. At i = 4, t is 0.25 and
            // beat and sway are both 1; at i = 12, t is 0.75 and beat is 1 again while sway is -1,
            // so the body dips a second time but leans the other way.
            var beat = MathF.Abs(MathF.Sin(MathF.Tau * t));
            var sway = MathF.Sin(MathF.Tau * t);
            hips.Keys.Add(new BoneKey(t, Vector3.Zero, new Vector3(0f, -0.06f * beat, 0f)));
            keys[0].Track.Keys.Add(new BoneKey(t, new Vector3(4f * beat, 0f, 7f * sway)));
            keys[1].Track.Keys.Add(new BoneKey(t, new Vector3(10f * beat, 0f, -4f * sway)));
            // The arms swing in opposition because sway enters with opposite signs; the constant
            // 12 degrees about z, mirrored between left and right, does not change with the beat.
            keys[2].Track.Keys.Add(new BoneKey(t, new Vector3(-25f * sway, 0f, -12f)));
            keys[3].Track.Keys.Add(new BoneKey(t, new Vector3(25f * sway, 0f, 12f)));
            keys[4].Track.Keys.Add(new BoneKey(t, new Vector3(20f * beat, 0f, 0f)));
            keys[5].Track.Keys.Add(new BoneKey(t, new Vector3(20f * beat, 0f, 0f)));
        }

        return new AnimationClip { Name = "hip_hop", Length = 1.6f, Loop = true, Bones = [hips, .. keys.Select(k => k.Track)] };
    }

    /// <summary>
    /// Turns rows of time and x, y, z angles into keys in the order given; nothing sorts them, so
    /// callers list the times rising.
    /// </summary>
    private static BoneTrack Track(B bone, params (float T, float X, float Y, float Z)[] keys) =>
        new() { Bone = bone, Keys = keys.Select(k => new BoneKey(k.T, new Vector3(k.X, k.Y, k.Z))).ToList() };
}
