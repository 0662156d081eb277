/*
 * Checks the humanoid animator controller by running it on a real skeleton rather than by reading
 * its states. Most tests take an animator from Body, set parameters the way game code would, step
 * frames, and then read layer tags, logged clip events or bone positions. The callback on
 * MomentLog plays the part of the game code that ends a request when the clip reaches its moment.
 * Expected times are counted in frames at 60 per second, so changes to clip lengths or transitions
 * show up here as range failures.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Game.Content.Bodies;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Game.Tests.Content.Bodies;

public sealed class HumanoidControllerTests : BodyFixture
{
    /// <summary>
    /// Builds the skeleton before the Animator is added, then steps once so that the first frame
    /// has run before a test sets any parameter.
    /// </summary>
    private Animator Body()
    {
        var body = new GameObject("body");
        HumanoidSkeleton.Build(body.Transform);
        var animator = Animate(body, HumanoidController.Create());
        Step();
        return animator;
    }

    [Theory]
    [InlineData("Vert", Kind.Float)]
    [InlineData("Hor", Kind.Float)]
    [InlineData("State", Kind.Float)]
    [InlineData("Rot", Kind.Float)]
    [InlineData("isRot", Kind.Bool)]
    [InlineData("Sneak", Kind.Float)]
    [InlineData("MoveSpeed", Kind.Float)]
    [InlineData("AttackSpeed", Kind.Float)]
    [InlineData("isAttack", Kind.Bool)]
    [InlineData("AttackID", Kind.Int)]
    [InlineData("IsUse", Kind.Bool)]
    [InlineData("UseID", Kind.Int)]
    [InlineData("RHWeight", Kind.Float)]
    [InlineData("LHWeight", Kind.Float)]
    [InlineData("IsRightChange", Kind.Bool)]
    [InlineData("IsLeftChange", Kind.Bool)]
    [InlineData("Impact", Kind.Trigger)]
    [InlineData("PickUp", Kind.Bool)]
    [InlineData("Death", Kind.Trigger)]
    [InlineData("DeathType", Kind.Int)]
    public void The_body_finds_every_parameter_it_drives(string name, Kind kind)
    {
        // Single fails on a missing name and also on one declared twice.
        var parameter = Assert.Single(HumanoidController.Create().Parameters, p => p.Name == name);
        Assert.Equal(kind, parameter.Type);
    }

    [Fact]
    public void The_definition_survives_a_json_round_trip_and_compiles()
    {
        // Comparing the text before and after loading shows any value the loader drops or alters,
        // without comparing the object trees member by member.
        var json = HumanoidController.Create().ToJson();
        var loaded = AnimatorController.FromJson(json);
        loaded.Validate();
        Assert.Equal(json, loaded.ToJson());
        Assert.Equal(["Base", "Hands", "Impact", "PickUp", "Death"], loaded.Layers.Select(l => l.Name));
        Assert.Contains("\"Clip\": \"walk\"", json, StringComparison.Ordinal);
    }

    [Fact]
    public void An_attack_plays_on_the_hands_layer_frees_the_hand_and_strikes_once()
    {
        var animator = Body();
        // Ends the request at the blow. The counts of one below depend on this, because otherwise
        // isAttack would still be true when the clip ends.
        Moments(animator).OnMoment = name =>
        {
            if (name == "SendEvent")
                animator.SetBool("isAttack", false);
        };
        animator.SetInteger("AttackID", 2);
        animator.SetBool("isAttack", true);
        Step();
        Assert.True(Tagged(animator, HumanoidController.HandsLayer, "Attack"));
        // RHWeight rises and falls during the clip, so its highest value is gathered over 120
        // frames (two seconds) while the checks after the loop see only the resting state.
        var peak = 0f;
        for (var i = 0; i < 120; i++)
        {
            Step();
            peak = MathF.Max(peak, animator.GetFloat("RHWeight"));
        }
        Assert.Equal(1, Moments(animator).Count("SendEvent"));
        Assert.Equal(1, Moments(animator).Count("MobAttackEvent"));
        // The peak is sampled once per frame and may miss the exact top, so two decimals are
        // enough; the resting value must be exactly zero.
        Assert.Equal(1f, peak, 2);
        Assert.Equal(0f, animator.GetFloat("RHWeight"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(HumanoidController.HandsLayer).IsName("Empty"));
    }

    [Fact]
    public void AttackSpeed_scales_the_time_to_the_blow()
    {
        // Uses a new body for each speed so that no state carries over. The cap of 300 frames
        // stops a blow that never comes from hanging the test, and 300 lies outside the expected
        // ranges, so it still fails.
        int FramesToBlow(float speed)
        {
            var animator = Body();
            animator.SetFloat("AttackSpeed", speed);
            animator.SetInteger("AttackID", 0);
            animator.SetBool("isAttack", true);
            var taken = 0;
            while (Moments(animator).Count("SendEvent") == 0 && taken < 300)
            {
                Step();
                taken++;
            }
            return taken;
        }
        var normal = FramesToBlow(1f);
        Assert.InRange(normal, 25, 32);
        // Double speed should halve the wait and half speed double it, give or take whole-frame
        // rounding. With a normal wait of 30 frames, the accepted ranges are 14 to 17 and 57 to
        // 61.
        Assert.InRange(FramesToBlow(2f), normal / 2 - 1, normal / 2 + 2);
        Assert.InRange(FramesToBlow(0.5f), normal * 2 - 3, normal * 2 + 1);
    }

    [Theory]
    [InlineData("IsUse", 1, "Using", "UseEvent", HumanoidController.HandsLayer)]
    [InlineData("IsRightChange", 0, "Changing", "ChangeWeapon", HumanoidController.HandsLayer)]
    [InlineData("IsLeftChange", 0, "Changing", "ChangeWeapon", HumanoidController.HandsLayer)]
    [InlineData("PickUp", 0, "PickUp", "PickUp", HumanoidController.PickUpLayer)]
    public void Actions_carry_the_tags_controllers_wait_on_and_call_their_moment(string request, int useId, string tag, string moment, int layer)
    {
        var animator = Body();
        // Withdraws the request when its moment arrives, so the state can leave and the moment is
        // counted once.
        Moments(animator).OnMoment = name =>
        {
            if (name == moment)
                animator.SetBool(request, false);
        };
        animator.SetInteger("UseID", useId);
        animator.SetBool(request, true);
        Step();
        Assert.True(Tagged(animator, layer, tag));
        // The tag must sit on the expected layer alone; code that waits on a tag would otherwise
        // see the action on a second layer too.
        for (var other = 0; other < animator.LayerCount; other++)
            Assert.True(other == layer || !Tagged(animator, other, tag));
        StepSeconds(2f);
        Assert.Equal(1, Moments(animator).Count(moment));
        Assert.False(Tagged(animator, layer, tag));
    }

    [Fact]
    public void An_impact_flinches_once_per_trigger()
    {
        var animator = Body();
        animator.SetTrigger("Impact");
        Step();
        Assert.True(Tagged(animator, HumanoidController.ImpactLayer, "Impact"));
        // The transition uses up the trigger, so it reads false again after one step and cannot
        // start a second flinch.
        Assert.False(animator.GetBool("Impact"));
        StepSeconds(1f);
        Assert.False(Tagged(animator, HumanoidController.ImpactLayer, "Impact"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_death_picked_by_type_plays_on_the_death_layer_and_lays_the_body_down(int type)
    {
        var animator = Body();
        var hips = animator.GetBoneTransform(HumanBodyBones.Hips)!;
        Assert.Equal(HumanoidController.DeathLayer, animator.GetLayerIndex("Death"));
        animator.SetInteger("DeathType", type);
        animator.SetTrigger("Death");
        // Three seconds leave time for the fall to finish; the heights below describe the final
        // pose.
        StepSeconds(3f);
        var state = animator.GetCurrentAnimatorStateInfo(HumanoidController.DeathLayer);
        Assert.True(state.IsTag("Death"));
        Assert.True(state.IsName("Death" + type));
        Assert.InRange(hips.Position.Y, 0f, 0.3f);
        Assert.True(animator.GetBoneTransform(HumanBodyBones.Head)!.Position.Y < 0.6f);
    }

    [Fact]
    public void Walking_swings_the_legs_and_crouching_lowers_the_hips()
    {
        var animator = Body();
        var leg = animator.GetBoneTransform(HumanBodyBones.LeftUpperLeg)!;
        var foot = animator.GetBoneTransform(HumanBodyBones.LeftFoot)!;
        var hips = animator.GetBoneTransform(HumanBodyBones.Hips)!;
        animator.SetFloat("Vert", 1f);
        // One second of walking is sampled because a single frame could catch the foot anywhere in
        // its stride. The foot must pass 0.25 both ahead of and behind the origin.
        var reach = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Step();
            reach.Add(foot.Position.Z);
        }
        Assert.True(reach.Max() > 0.25f && reach.Min() < -0.25f, $"foot swings {reach.Min()}..{reach.Max()}");
        Assert.NotEqual(Quaternion.Identity, leg.LocalRotation);
        // Read before Sneak changes, so the difference below is the drop caused by crouching. The
        // foot check then shows that the legs bend instead of the whole body sinking through the
        // floor.
        var standing = hips.Position.Y;
        animator.SetFloat("Sneak", -1f);
        animator.SetFloat("Vert", 0f);
        Step();
        Assert.InRange(standing - hips.Position.Y, 0.3f, 0.4f);
        Assert.InRange(foot.Position.Y, -0.05f, 0.15f);
    }

    [Fact]
    public void Turning_in_place_rotates_the_body_while_isRot_holds()
    {
        var animator = Body();
        // Without root motion the clip's turn would not reach the body's transform, which is what
        // the yaw below is read from.
        animator.ApplyRootMotion = true;
        animator.SetFloat("Rot", -1f);
        animator.SetBool("isRot", true);
        StepSeconds(1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Rotate"));
        var yaw = animator.Transform.EulerAngles.Y;
        // A negative Rot turns the yaw down from zero, which wraps to just under 360, so 360 minus
        // yaw is the angle turned: a yaw of 280 means 80 degrees. One second can give at most
        // TurnSpeed, and the lower bound allows for a slower start.
        Assert.InRange(360f - yaw, HumanoidController.TurnSpeed * 0.7f, HumanoidController.TurnSpeed);
        animator.SetBool("isRot", false);
        StepSeconds(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Move"));
        // Taken after half a second, once the Move state is back; from here the yaw must not drift
        // at all, hence the exact comparison.
        var settled = animator.Transform.EulerAngles.Y;
        StepSeconds(0.5f);
        Assert.Equal(settled, animator.Transform.EulerAngles.Y);
    }
}
