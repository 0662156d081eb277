/*
 * Checks how an animator is tied to its object: copying, a skeleton that comes late, destruction,
 * tracks that name transforms, and rebinding. These tests build a body with Animate, step the
 * world so that the animation pass binds and poses it, and then read transforms or state back. The
 * blend shape test stands apart and needs neither a controller nor a step.
 */
using Driftmark.Engine.Animation;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Engine.Tests.Animation;

public sealed class AnimatorObjectTests : AnimationFixture
{
    /// <summary>
    /// Builds a new controller on each call; its clip swings the right upper leg from 0 to 60
    /// degrees in one second.
    /// </summary>
    private static AnimatorController Kicking() => Controller([Param("Vert", Kind.Float)],
        [Swing("kick", HumanBodyBones.RightUpperLeg, 0f, 60f)], Layer("Base", State("Kick", "kick")));

    [Fact]
    public void A_copy_plays_on_its_own_bones_with_its_own_parameters()
    {
        var original = Animate(Kicking(), skeleton: true);
        original.ApplyRootMotion = true;
        original.Speed = 0.5f;
        original.SetFloat("Vert", 0.25f);
        // This step comes before the copy exists and gives the original the lead in state time
        // that is checked below.
        Step();
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<Animator>()!;
        Assert.Same(original.Controller, copy.Controller);
        Assert.Equal((true, 0.5f), (copy.ApplyRootMotion, copy.Speed));
        // The copy starts from the parameter's default of 0, not from the original's 0.25.
        Assert.Equal(0f, copy.GetFloat("Vert"));
        // At speed 0.5 the copy gets about a quarter through its clip, inside the swing, so its
        // leg has left 0 degrees.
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
        // No Rebind follows: the next step has to notice the new bones by itself.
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
    public void Tracks_with_a_path_pose_named_transforms_of_any_body()
    {
        var tail = Clip("wag", 1f, loop: true);
        // The Tail object will hang under Body, so this bare name has to match below the first
        // level; the jaw's track spells out its path instead.
        tail.Bones.Add(new BoneTrack { Path = "Tail", Keys = [new BoneKey(0f, new(0f, -30f, 0f)), new BoneKey(0.5f, new(0f, 30f, 0f)), new BoneKey(1f, new(0f, -30f, 0f))] });
        // The key's third argument shifts the position from its rest: 0.5 - 0.1 gives the jaw's
        // expected Y of 0.4.
        tail.Bones.Add(new BoneTrack { Path = "Body/Jaw", Keys = [new BoneKey(0f, default, new(0f, -0.1f, 0f))] });
        var animator = Animate(Controller([], [tail], Layer("Base", State("Wag", "wag"))), name: "boar");
        var body = new GameObject("Body").Transform;
        body.SetParent(animator.Transform);
        var jaw = new GameObject("Jaw").Transform;
        jaw.SetParent(body);
        jaw.LocalPosition = new(0f, 0.5f, 0.6f);
        var wagging = new GameObject("Tail").Transform;
        wagging.SetParent(body);
        // Half of the one-second clip lands on the tail's middle key, 30 degrees.
        StepSeconds(0.5f);
        Assert.Equal(30f, wagging.LocalEulerAngles.Y, 1);
        Assert.Equal(0.4f, jaw.LocalPosition.Y, 3);
        Assert.False(animator.IsHuman);
    }

    [Fact]
    public void Binding_again_after_the_body_changed_keeps_each_bones_first_rest_pose()
    {
        // Equal keys hold the lean at 40 degrees throughout. If Rebind took the already leaning
        // spine for its rest pose, a second lean would come on top and the angle would miss 40.
        var animator = Animate(Controller([], [Swing("lean", HumanBodyBones.Spine, 40f, 40f)], Layer("Base", State("Lean", "lean"))), skeleton: true);
        var spine = animator.GetBoneTransform(HumanBodyBones.Spine)!;
        Step();
        new GameObject("Backpack").Transform.SetParent(animator.Transform);
        animator.Rebind();
        Step(2);
        Assert.Equal(40f, spine.LocalEulerAngles.X, 1);
        Assert.Same(spine, animator.GetBoneTransform(HumanBodyBones.Spine));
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
        // An unknown name gives -1 rather than an exception, while an index past the two names
        // throws.
        Assert.Equal((2, -1), (holder.BlendShapeCount, holder.GetBlendShapeIndex("Grow")));
        Assert.Throws<ArgumentOutOfRangeException>(() => holder.SetBlendShapeWeight(2, 1f));
    }
}
