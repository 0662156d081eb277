/*
 * Plays a controller on a skeleton and checks how IK requests made from a per-frame callback move
 * the hands, an elbow, the chest and the head. Body builds two layers with IKPass set on one of
 * them, and a test adds a HandPlacer to the animator's object. The test writes a goal, weight,
 * hint or look-at point into the HandPlacer and calls Step. During that frame OnAnimatorIK passes
 * the values to the Animator, and the bones are read afterwards, so values set after a Step show
 * up with the next one.
 */
using System.Numerics;
using Driftmark.Engine.Animation;

namespace Driftmark.Engine.Tests.Animation;

public sealed class IKTests : AnimationFixture
{
    /// <summary>
    /// Exactly one of the two layers has IKPass set, so the index passed to the callback shows
    /// which layer asked for it: 0 by default, 1 with ikOnUpper.
    /// </summary>
    private static Animator Body(bool ikOnUpper = false)
    {
        var baseLayer = Layer("Base", State("Idle"));
        var upper = Layer("Upper", State("Empty"));
        baseLayer.IKPass = !ikOnUpper;
        upper.IKPass = ikOnUpper;
        return Animate(new AnimatorController { Name = "ik", Layers = [baseLayer, upper] }, skeleton: true);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_ik_callback_runs_once_per_frame_for_each_layer_that_asks_for_it(bool ikOnUpper, int layer)
    {
        var animator = Body(ikOnUpper);
        var hands = animator.GameObject.AddComponent<HandPlacer>();
        Step(3);
        Assert.Equal([layer, layer, layer], hands.Layers);
        // A disabled behaviour gets no callback, so a fourth frame must leave the count at 3.
        hands.Enabled = false;
        Step();
        Assert.Equal(3, hands.Layers.Count);
    }

    [Theory]
    [InlineData(AvatarIKGoal.RightHand, HumanBodyBones.RightHand, 0.25f, 1.3f, 0.35f)]
    [InlineData(AvatarIKGoal.LeftHand, HumanBodyBones.LeftHand, -0.3f, 1.1f, 0.3f)]
    [InlineData(AvatarIKGoal.RightHand, HumanBodyBones.RightHand, 0.35f, 1.0f, 0.1f)]
    public void A_hand_goal_with_full_weight_brings_the_hand_to_a_reachable_point(AvatarIKGoal goal, HumanBodyBones bone, float x, float y, float z)
    {
        var animator = Body();
        var hands = animator.GameObject.AddComponent<HandPlacer>();
        hands.Goal = goal;
        hands.Target = new Vector3(x, y, z);
        hands.Weight = 1f;
        Step();
        Assert.True(Vector3.Distance(hands.Target, animator.GetBoneTransform(bone)!.Position) < 0.01f);
        Assert.Equal(1f, animator.GetIKPositionWeight(goal));
    }

    [Fact]
    public void Goal_weights_blend_and_reset_each_frame_and_the_hint_picks_the_elbows_side()
    {
        var animator = Body();
        var hands = animator.GameObject.AddComponent<HandPlacer>();
        var hand = animator.GetBoneTransform(HumanBodyBones.RightHand)!;
        var elbow = animator.GetBoneTransform(HumanBodyBones.RightLowerArm)!;
        // This frame runs with Weight 0, so the hand stays where the animation puts it and gives
        // the baseline for the blend.
        Step();
        var rest = hand.Position;
        hands.Target = new Vector3(0.25f, 1.3f, 0.35f);
        hands.Weight = 0.5f;
        hands.Hint = new Vector3(1.5f, 1.2f, 0f);
        Step();
        var half = hand.Position;
        // Weight 0.5 must put the hand midway on the straight line from its rest position to the
        // target.
        Assert.True(Vector3.Distance(half, Vector3.Lerp(rest, hands.Target, 0.5f)) < 0.01f);
        hands.Weight = 1f;
        Step();
        // The hint lies far out at X = 1.5, so the elbow has to bend to that side while the hand
        // still goes to its target.
        Assert.True(elbow.Position.X > 0.3f, $"elbow at {elbow.Position}");
        // With the handler off nobody sets the weight again. The hand returning to rest shows that
        // the weight of 1 did not carry over from the last frame.
        hands.Enabled = false;
        Step();
        Assert.True(Vector3.Distance(rest, hand.Position) < 1e-3f);
    }

    [Fact]
    public void Look_at_turns_the_head_toward_the_point_within_its_clamp()
    {
        var animator = Body();
        var look = animator.GameObject.AddComponent<HandPlacer>();
        look.LookAt = new Vector3(-3f, 1.7f, 3f);
        Step();
        var head = animator.GetBoneTransform(HumanBodyBones.Head)!;
        var toTarget = Vector3.Normalize(look.LookAt.Value - head.Position);
        Assert.True(Vector3.Dot(head.Forward, toTarget) > 0.99f);
        // The target lies towards negative X, and the chest must take a share of the turn instead
        // of leaving it to the head.
        Assert.True(animator.GetBoneTransform(HumanBodyBones.Chest)!.Forward.X < -0.1f);
        // Clamp 1 leaves no room to turn, so the head faces straight along +Z again although the
        // target is unchanged.
        look.Clamp = 1f;
        Step();
        Assert.True(Vector3.Dot(head.Forward, Vector3.UnitZ) > 0.999f);
    }

    private sealed class HandPlacer : Behaviour, IAnimatorIKHandler
    {
        public List<int> Layers { get; } = new();

        public AvatarIKGoal Goal { get; set; } = AvatarIKGoal.RightHand;

        public Vector3 Target { get; set; }

        public Vector3? Hint { get; set; }

        public float Weight { get; set; }

        public Vector3? LookAt { get; set; }

        public float Clamp { get; set; }

        /// <summary>
        /// Goals and weights last for one frame, so they are sent again on each call. A null Hint
        /// or LookAt skips its calls and leaves that part of the pose to the animation.
        /// </summary>
        public void OnAnimatorIK(int layer)
        {
            Layers.Add(layer);
            var animator = GetComponent<Animator>()!;
            animator.SetIKPosition(Goal, Target);
            animator.SetIKPositionWeight(Goal, Weight);
            if (Hint is { } hint)
            {
                animator.SetIKHintPosition(AvatarIKHint.RightElbow, hint);
                animator.SetIKHintPositionWeight(AvatarIKHint.RightElbow, 1f);
            }
            if (LookAt is { } point)
            {
                animator.SetLookAtWeight(1f, 0.7f, 1f, 1f, Clamp);
                animator.SetLookAtPosition(point);
            }
        }
    }
}
