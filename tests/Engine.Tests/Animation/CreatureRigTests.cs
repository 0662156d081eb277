/*
 * Checks the ready-made creature skeletons and clips by playing them and measuring where the bones
 * go. Rig pairs a bone layout with the clips made for the same shape, and Play builds a fresh body
 * from that pair with a controller whose single state runs one clip. The tests then step the world
 * and compare bone positions with limits in metres: nothing sinks into the ground, deaths end low
 * and still, legs alternate, and the idle snake is coiled.
 */
using System.Numerics;
using Driftmark.Engine.Animation;

namespace Driftmark.Engine.Tests.Animation;

public sealed class CreatureRigTests : AnimationFixture
{
    /// <summary>
    /// Passed to each clip set as the events of its attack; the attack test expects them in this
    /// order.
    /// </summary>
    private static readonly string[] Strike = ["Bite", "Noise"];

    // A long, bounding cat besides the default four-legged shape: the clips scale with the proportions.
    private static readonly QuadrupedShape Cat = new() { HipHeight = 0.6f, ShoulderHeight = 0.55f, BodyLength = 0.9f, BodyWidth = 0.3f, TailBones = 3, TailLength = 0.7f, Bound = 1f };

    /// <summary>
    /// Layout and clips must come from the same shape, since the clips scale with it. The last arm
    /// takes the snake and also any unknown name, so a misspelt rig would be tested as a snake.
    /// </summary>
    private static (BonePlace[] Layout, IReadOnlyList<AnimationClip> Clips) Rig(string rig) => rig switch
    {
        "quadruped" => (QuadrupedSkeleton.Layout(new QuadrupedShape()), QuadrupedClips.All(new QuadrupedShape(), Strike)),
        "cat" => (QuadrupedSkeleton.Layout(Cat), QuadrupedClips.All(Cat, Strike)),
        "crab" => (CrabSkeleton.Layout(new CrabShape()), CrabClips.All(new CrabShape(), Strike)),
        _ => (SnakeSkeleton.Layout(new SnakeShape()), SnakeClips.All(new SnakeShape(), Strike)),
    };

    /// <summary>
    /// Pairs four rigs with six clips, 24 cases in all.
    /// </summary>
    public static TheoryData<string, string> Clips()
    {
        var data = new TheoryData<string, string>();
        foreach (var rig in new[] { "quadruped", "cat", "crab", "snake" })
        {
            foreach (var clip in new[] { CreatureClips.Idle, CreatureClips.Walk, CreatureClips.Run, CreatureClips.Attack, CreatureClips.Hit, CreatureClips.Death })
                data.Add(rig, clip);
        }
        return data;
    }

    // Plays one clip of a rig on a body built from the rig's layout.
    private (Animator Animator, Transform[] Bones) Play(string rig, string clip)
    {
        var (layout, clips) = Rig(rig);
        var body = new GameObject(rig);
        // The bones are used by position later: the death test takes element 0 as the root.
        var bones = SkeletonBuilder.Build(body.Transform, layout);
        var animator = body.AddComponent<Animator>();
        // With one state and no parameters, the clip starts at once and nothing can leave it.
        animator.Controller = Controller([], [.. clips], Layer("Base", State("Play", clip)));
        return (animator, bones);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_moves_bones_of_its_skeleton_and_none_into_the_ground(string rig, string name)
    {
        var (layout, clips) = Rig(rig);
        var clip = Assert.Single(clips, c => c.Name == name);
        var bones = layout.Select(b => b.Name).ToHashSet();
        // A track whose path is missing from the layout would have no bone to move, so this
        // catches names that differ between a skeleton and its clips.
        Assert.All(clip.Bones, track => Assert.Contains(track.Path!, bones));
        Assert.Contains(clip.Bones, track => track.Keys.Count > 0);

        var (_, placed) = Play(rig, name);
        // Keeps the lowest point of the whole run with its bone and frame, so that a failure says
        // where to look.
        var (lowest, where) = (float.MaxValue, "");
        // The cast drops a partial frame; the two extra steps carry the check past the clip's end,
        // where a loop wraps and a single shot holds.
        for (var frame = 0; frame < (int)(clip.Length / Frame) + 2; frame++)
        {
            Step();
            var bone = placed.MinBy(b => b.Position.Y)!;
            if (bone.Position.Y < lowest)
                (lowest, where) = (bone.Position.Y, bone.Name + " at frame " + frame);
        }
        // Bone origins are measured, not a mesh, and may dip up to 3 cm below zero.
        Assert.True(lowest > -0.03f, $"{rig} {name}: {where} reaches {lowest:0.000} m below the ground");
    }

    [Theory]
    [InlineData("quadruped")]
    [InlineData("cat")]
    [InlineData("crab")]
    [InlineData("snake")]
    public void The_attack_strikes_once_at_its_moment_and_the_death_ends_lying_and_stays(string rig)
    {
        var attack = Rig(rig).Clips.Single(c => c.Name == CreatureClips.Attack);
        Assert.Equal(Strike, attack.Events.Select(e => e.Name));
        Assert.All(attack.Events, e => Assert.Equal(CreatureClips.StrikeTime, e.Time));
        Assert.False(attack.Loop);

        var (_, bones) = Play(rig, CreatureClips.Death);
        // Three seconds let the fall finish. The positions one second later are compared for
        // equality, so even a slow drift of a bone would fail.
        StepSeconds(3f);
        var lying = bones.Select(b => b.Position).ToArray();
        StepSeconds(1f);
        Assert.Equal(lying, bones.Select(b => b.Position).ToArray());
        // Flat on the ground: no bone stands higher than a body lying on its side or back.
        Assert.True(lying.Max(p => p.Y) < 0.45f, $"{rig} lies {lying.Max(p => p.Y):0.00} m high");
        var root = bones[0];
        // The Y part of the turned up vector tells how the body lies: 1 upright, 0 on its side, -1
        // upside down. A tolerance of 0.2 accepts -0.2 to 0.2 for a four-legged body.
        var up = Vector3.Transform(Vector3.UnitY, root.Rotation);
        // A four-legged body lies on its side, a crab flat on the ground, a snake belly up.
        var expected = rig switch { "crab" => 1f, "snake" => -1f, _ => 0f };
        Assert.True(MathF.Abs(up.Y - expected) < 0.2f, $"{rig} lies with its up {up}");
    }

    [Fact]
    public void A_walking_body_moves_its_legs_in_turn_and_the_run_strides_further()
    {
        // Returns how far the paw travels front to back in 90 frames, and hands out its height in
        // each of them. Each call plays on a new body, so frame i means the same moment of the
        // clip in different calls.
        float Stride(string clip, string paw, out float[] heights)
        {
            var (animator, bones) = Play("quadruped", clip);
            var foot = bones.Single(b => b.Name == paw);
            var reach = new List<float>();
            var lift = new List<float>();
            for (var i = 0; i < 90; i++)
            {
                Step();
                // Measured from the animator's own position, so that moving the whole body would
                // not count as stride.
                reach.Add(foot.Position.Z - animator.Transform.Position.Z);
                lift.Add(foot.Position.Y);
            }
            heights = [.. lift];
            return reach.Max() - reach.Min();
        }
        var walk = Stride(CreatureClips.Walk, QuadrupedSkeleton.Paw("HindLeft"), out var hindLeft);
        Stride(CreatureClips.Walk, QuadrupedSkeleton.Paw("HindRight"), out var hindRight);
        var run = Stride(CreatureClips.Run, QuadrupedSkeleton.Paw("HindLeft"), out _);
        Assert.InRange(walk, 0.15f, 0.5f);
        // The run has to reach clearly further: a walk stride of 0.20 m asks for more than 0.28 m.
        Assert.True(run > walk * 1.4f, $"run stride {run:0.00} against walk {walk:0.00}");
        // Half a cycle apart: when one hind paw is up the other is down.
        var leftUp = Array.IndexOf(hindLeft, hindLeft.Max());
        // One index serves both arrays because both walks were recorded from their first frame.
        Assert.True(hindLeft[leftUp] > 0.03f && hindRight[leftUp] < 0.02f);
    }

    [Fact]
    public void The_idle_snake_lies_coiled_with_its_head_raised()
    {
        var (_, bones) = Play("snake", CreatureClips.Idle);
        StepSeconds(1f);
        var skull = bones.Single(b => b.Name == SnakeSkeleton.Skull);
        var chain = bones.Where(b => b.Name.StartsWith("Body", StringComparison.Ordinal)).ToArray();
        Assert.True(skull.Position.Y > 0.15f, $"head at {skull.Position.Y:0.00} m");
        // Coiled: the body winds into a ring far shorter than the stretched snake.
        var span = chain.Max(b => b.Position.Z) - chain.Min(b => b.Position.Z);
        Assert.InRange(span, 0.2f, 0.8f);
        // The first three body bones are left out, as the height limit holds for the rest of the
        // chain.
        Assert.All(chain.Skip(3), b => Assert.InRange(b.Position.Y, 0f, 0.08f));
    }
}
