using Driftmark.Engine.Animation;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Engine.Tests.Animation;

public sealed class AnimatorObjectTests : AnimationFixture
{
    private static AnimatorController Kicking() => Controller([Param("Vert", Kind.Float)],
        [Swing("kick", HumanBodyBones.RightUpperLeg, 0f, 60f)], Layer("Base", State("Kick", "kick")));

    [Fact]
    public void A_copy_plays_on_its_own_bones_with_its_own_parameters()
    {
        var original = Animate(Kicking(), skeleton: true);
        original.ApplyRootMotion = true;
        original.Speed = 0.5f;
        original.SetFloat("Vert", 0.25f);
        Step();
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<Animator>()!;
        Assert.Same(original.Controller, copy.Controller);
        Assert.Equal((true, 0.5f), (copy.ApplyRootMotion, copy.Speed));
        Assert.Equal(0f, copy.GetFloat("Vert"));
        StepSeconds(0.5f);
        var mine = copy.GetBoneTransform(HumanBodyBones.RightUpperLeg)!;
        Assert.NotSame(original.GetBoneTransform(HumanBodyBones.RightUpperLeg), mine);
        Assert.Equal(copy.Transform, mine.Root);
        Assert.True(original.GetCurrentAnimatorStateInfo(0).NormalizedTime > copy.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.NotEqual(0f, mine.LocalEulerAngles.X);
    }

    [Fact]
    public void A_skeleton_added_after_the_animator_is_found_and_a_destroyed_animator_leaves_the_pass()
    {
        var animator = Animate(Kicking());
        Step();
        Assert.False(animator.IsHuman);
        HumanoidSkeleton.Build(animator.Transform, height: 0.9f);
        Step();
        Assert.True(animator.IsHuman);
        Assert.InRange(animator.GetBoneTransform(HumanBodyBones.Head)!.Position.Y, 0.75f, 0.9f);
        var system = World.GetSystem<AnimationSystem>();
        Assert.Contains(animator, system.Animators);
        EngineObject.Destroy(animator.GameObject);
        Step(2);
        Assert.DoesNotContain(animator, system.Animators);
    }

    [Fact]
    public void Blend_shape_weights_are_held_by_index_and_name()
    {
        var holder = new GameObject("mesh").AddComponent<BlendShapeWeights>();
        holder.Names = ["Melt", "Squash"];
        var version = holder.Version;
        holder.SetBlendShapeWeight(holder.GetBlendShapeIndex("Squash"), 40f);
        Assert.Equal((0f, 40f), (holder.GetBlendShapeWeight(0), holder.GetBlendShapeWeight(1)));
        Assert.True(holder.Version > version);
        Assert.Equal((2, -1), (holder.BlendShapeCount, holder.GetBlendShapeIndex("Grow")));
        Assert.Throws<ArgumentOutOfRangeException>(() => holder.SetBlendShapeWeight(2, 1f));
    }
}
