using System.Numerics;
using static Driftmark.Engine.Animation.ClipData;
using S = Driftmark.Engine.Animation.SnakeSkeleton;

namespace Driftmark.Engine.Animation;

/// <summary>
/// The creature clips (<see cref="CreatureClips"/>) of a snake: idle coiled with the head raised, a slither
/// (walk and run) as a wave running down the chain, a strike from the raised neck, a recoil, and a death
/// that stretches it out and turns it belly up.
/// </summary>
public static class SnakeClips
{
    // The neck rises over two body bones at this slope, then the rest of the body lies flat.
    private const float NeckSlope = 45f;

    /// <param name="strikeEvents">Events of the strike's bite (the moment the jaws close).</param>
    public static IReadOnlyList<AnimationClip> All(SnakeShape shape, IReadOnlyList<string> strikeEvents)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(strikeEvents);
        return [Coiled(shape), Slither(shape, CreatureClips.Walk, 1.2f, 22f, 1.2f), Slither(shape, CreatureClips.Run, 0.7f, 30f, 1.4f),
            Strike(shape).WithEvents(strikeEvents, CreatureClips.StrikeTime), Recoil(shape), Death(shape)];
    }

    private static (Vector3, Vector3) Pose(float x = 0f, float y = 0f, float z = 0f, float lift = 0f, float forward = 0f)
        => (new(x, y, z), new(0f, lift, forward));

    // The neck raised at a slope over two body bones, the third bending back so that the rest lies flat.
    // The chain hangs on the neck, so a neck pitched without the third bone's counter-bend would push the
    // whole body into the ground.
    private static float Rise(SnakeShape shape, float slope) => 2f * shape.SegmentLength * MathF.Sin(slope * MathF.PI / 180f);

    private static (Vector3 Euler, Vector3 Offset) NeckPose(SnakeShape shape, float slope, float yaw = 0f, float forward = 0f)
        => (new(-slope, yaw, 0f), new(0f, Rise(shape, slope), forward));

    private static BoneKey Neck(SnakeShape shape, float time, float slope, float yaw = 0f, float forward = 0f)
    {
        var (euler, offset) = NeckPose(shape, slope, yaw, forward);
        return new BoneKey(time, euler, offset);
    }

    private static float Breath(float t) => NeckSlope + 3f * Wave(t);

    // The neck raised, the body behind it wound into a tightening ring.
    private static AnimationClip Coiled(SnakeShape shape)
    {
        var count = S.SegmentCount(shape);
        var clip = Clip(CreatureClips.Idle, 3f, true,
            Cycle(S.Body(0), t => NeckPose(shape, Breath(t), 4f * MathF.Sin(MathF.Tau * t))),
            Cycle(S.Skull, t => Pose(NeckSlope - 5f, 10f * MathF.Sin(MathF.Tau * t + 1f))),
            Cycle(S.Jaw, t => Pose(6f * MathF.Max(0f, MathF.Sin(MathF.Tau * 3f * t)))),
            Cycle(S.Body(2), t => Pose(Breath(t))));
        var ring = count - 3;
        for (var i = 3; i < count; i++)
        {
            var turn = 360f / ring * (0.7f + 0.9f * (i - 3) / ring);
            clip.Bones.Add(Track(S.Body(i), K(0f, 0f, turn)));
        }
        return clip;
    }

    // A wave of bends travels from the neck to the tail; the head keeps looking ahead.
    private static AnimationClip Slither(SnakeShape shape, string name, float length, float bend, float waves)
    {
        var count = S.SegmentCount(shape);
        var clip = Clip(name, length, true,
            Cycle(S.Body(0), t => Pose(0f, 0.4f * bend * MathF.Sin(MathF.Tau * t))),
            Cycle(S.Skull, t => Pose(0f, -0.4f * bend * MathF.Sin(MathF.Tau * t))));
        for (var i = 1; i < count; i++)
        {
            var phase = waves * i / count;
            var scale = MathF.Min(1f, 0.4f + i / 3f);
            clip.Bones.Add(Cycle(S.Body(i), t => Pose(0f, scale * bend * MathF.Sin(MathF.Tau * (t - phase)))));
        }
        return clip;
    }

    // Cocks the raised neck back, lunges with the jaws wide and snaps them shut at half time.
    private static AnimationClip Strike(SnakeShape shape)
    {
        var reach = 0.25f * shape.Length;
        (float Time, float Slope, float Forward, float Look)[] keys =
            [(0f, NeckSlope, 0f, -5f), (0.35f, NeckSlope + 15f, 0f, 0f), (0.5f, 15f, reach, -8f), (0.65f, 20f, reach * 0.8f, -5f), (1f, NeckSlope, 0f, -5f)];
        return Clip(CreatureClips.Attack, 0.9f, false,
            Track(S.Body(0), keys.Select(k => Neck(shape, k.Time, k.Slope, forward: k.Forward)).ToArray()),
            Track(S.Skull, keys.Select(k => K(k.Time, k.Slope + k.Look)).ToArray()),
            Track(S.Body(2), keys.Select(k => K(k.Time, k.Slope)).ToArray()),
            Track(S.Jaw, K(0f), K(0.3f, 25f), K(0.46f, 55f), K(0.5f, 4f), K(0.7f, 10f), K(1f)));
    }

    private static AnimationClip Recoil(SnakeShape shape) => Clip(CreatureClips.Hit, 0.4f, false,
        Track(S.Body(0), Neck(shape, 0f, 0f), Neck(shape, 0.25f, 20f, 15f, -0.05f), Neck(shape, 1f, 0f)),
        Track(S.Skull, K(0f), K(0.25f, 35f, -20f), K(1f)),
        Track(S.Jaw, K(0f), K(0.25f, 30f), K(1f)),
        Track(S.Body(2), K(0f), K(0.25f, 20f), K(1f)),
        Track(S.Body(3), K(0f), K(0.25f, 0f, 30f), K(1f)),
        Track(S.Body(4), K(0f), K(0.25f, 0f, -25f), K(1f)));

    // Writhes once, stretches out and rolls belly up. The chain lies straight while it rolls: bent bones
    // turned on their side would bend it up into the air and down into the ground.
    private static AnimationClip Death(SnakeShape shape)
    {
        var count = S.SegmentCount(shape);
        var clip = Clip(CreatureClips.Death, 1.5f, false,
            Track(S.Body(0), K(0f), K(0.3f, 0f, 20f), K(0.42f, 0f, 15f), K(0.55f, 0f, 5f, 90f), K(0.7f, 0f, -5f, 180f), K(1f, 0f, -5f, 180f)),
            Track(S.Skull, K(0f), K(0.3f, 20f, -15f), K(0.42f), K(0.7f), K(1f, 5f, 20f)),
            Track(S.Jaw, K(0f), K(0.3f, 40f), K(1f, 22f)));
        for (var i = 1; i < count; i++)
        {
            var limp = (i % 2 == 0 ? 1f : -1f) * 8f;
            clip.Bones.Add(Track(S.Body(i), K(0f), K(0.3f, 0f, -2.5f * limp), K(0.42f), K(0.7f), K(1f, 0f, limp)));
        }
        return clip.WholeBody(S.Layout(shape).Select(b => b.Name));
    }
}
