using System.Numerics;
using static Driftmark.Engine.Animation.ClipData;
using S = Driftmark.Engine.Animation.QuadrupedSkeleton;

namespace Driftmark.Engine.Animation;

/// <summary>
/// The creature clips (<see cref="CreatureClips"/>) of a four-legged body: idle breathing and looking about,
/// a four-beat walk, a run between a trot and a bound, a bite, a flinch, and a death that buckles the legs
/// and lays the body on its side. Angles in degrees in the bone's own frame: a negative X swings a hanging
/// leg forward or lifts the head, and lowers the tail, which points backward.
/// </summary>
public static class QuadrupedClips
{
    /// <param name="strikeEvents">Events of the bite's strike (the moment the jaws close).</param>
    public static IReadOnlyList<AnimationClip> All(QuadrupedShape shape, IReadOnlyList<string> strikeEvents)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(strikeEvents);
        return [Idle(shape), Walk(shape), Run(shape), Bite(shape).WithEvents(strikeEvents, CreatureClips.StrikeTime), Hit(shape), Death(shape)];
    }

    private static (Vector3, Vector3) Pose(float x = 0f, float y = 0f, float z = 0f, Vector3 offset = default) => (new(x, y, z), offset);

    private static AnimationClip Idle(QuadrupedShape shape)
    {
        var clip = Clip(CreatureClips.Idle, 4f, true,
            Cycle(S.Back, t => Pose(1.5f * Wave(t, 0f, 2f))),
            Cycle(S.Nape, t => Pose(3f * Wave(t, 0.1f, 2f), 6f * MathF.Sin(MathF.Tau * t))),
            Cycle(S.Skull, t => Pose(4f * MathF.Sin(MathF.Tau * t), 14f * MathF.Sin(MathF.Tau * t))),
            Cycle(S.Jaw, t => Pose(2f + 2f * Wave(t, 0f, 2f))));
        AddTail(clip, shape, t => 12f * MathF.Sin(MathF.Tau * 2f * t), t => 0f);
        return clip;
    }

    // Lateral sequence: hind left, fore left, hind right, fore right a quarter cycle apart.
    private static AnimationClip Walk(QuadrupedShape shape)
    {
        var clip = Clip(CreatureClips.Walk, 1f, true,
            Cycle(S.Pelvis, t => Pose(0f, 3f * MathF.Sin(MathF.Tau * t), 0f, Lift(0.015f * shape.HipHeight * Wave(t, 0f, 2f)))),
            Cycle(S.Back, t => Pose(0f, -2f * MathF.Sin(MathF.Tau * t))),
            Cycle(S.Nape, t => Pose(3f * Wave(t, 0.15f, 2f))));
        AddLegs(clip, [0f, 0.5f, 0.25f, 0.75f], swing: 22f, bend: 40f);
        AddTail(clip, shape, t => 10f * MathF.Sin(MathF.Tau * t), t => 4f);
        return clip;
    }

    // A trot (diagonal pairs) blended toward a bound (front and hind pairs) by the shape's bound.
    private static AnimationClip Run(QuadrupedShape shape)
    {
        var b = Math.Clamp(shape.Bound, 0f, 1f);
        var flex = 14f * b;
        var clip = Clip(CreatureClips.Run, 0.6f, true,
            Cycle(S.Pelvis, t => Pose(-flex * 0.5f * MathF.Sin(MathF.Tau * t), 0f, 0f, Lift(0.08f * shape.HipHeight * MathF.Abs(MathF.Sin(MathF.Tau * t))))),
            Cycle(S.Back, t => Pose(flex * MathF.Sin(MathF.Tau * t))),
            Cycle(S.Withers, t => Pose(-flex * 0.5f * MathF.Sin(MathF.Tau * t))),
            Cycle(S.Nape, t => Pose(6f + 5f * Wave(t, 0.2f, 2f))));
        // Hind left, hind right, fore left, fore right.
        AddLegs(clip, [0f, 0.5f * (1f - b) + 0.06f * b, 0.5f, 0.5f * b + 0.06f], swing: 40f, bend: 65f);
        AddTail(clip, shape, t => 6f * MathF.Sin(MathF.Tau * t), t => 12f + 8f * MathF.Sin(MathF.Tau * t));
        return clip;
    }

    // The head rears back with the jaws open, strikes forward and snaps shut at half time. The neck does the
    // work: tilting the trunk would push the paws into the ground.
    private static AnimationClip Bite(QuadrupedShape shape)
    {
        var lunge = new Vector3(0f, 0f, 0.1f * shape.BodyLength);
        var clip = Clip(CreatureClips.Attack, 0.8f, false,
            Track(S.Back, K(0f), K(0.35f, -2f), K(0.5f, 1.5f), K(1f)),
            Track(S.Withers, new BoneKey(0f, default), new BoneKey(0.35f, new(-3f, 0f, 0f)), new BoneKey(0.5f, new(3f, 0f, 0f), lunge), new BoneKey(1f, default)),
            Track(S.Nape, K(0f), K(0.35f, -30f), K(0.5f, 24f), K(0.7f, 10f), K(1f)),
            Track(S.Skull, K(0f), K(0.35f, -12f), K(0.5f, 14f), K(1f)),
            Track(S.Jaw, K(0f), K(0.3f, 35f), K(0.45f, 38f), K(0.5f), K(1f)));
        foreach (var leg in new[] { "ForeLeft", "ForeRight" })
        {
            clip.Bones.Add(Track(S.Upper(leg), K(0f), K(0.35f, -8f), K(0.5f, 10f), K(1f)));
            clip.Bones.Add(Track(S.Lower(leg), K(0f), K(0.35f, 8f), K(0.5f), K(1f)));
        }
        return clip;
    }

    private static AnimationClip Hit(QuadrupedShape shape)
    {
        var clip = Clip(CreatureClips.Hit, 0.45f, false,
            Track(S.Pelvis, K(0f), K(0.25f, 0f, 4f, 2f), K(1f)),
            Track(S.Back, K(0f), K(0.25f, -3f), K(1f)),
            Track(S.Nape, K(0f), K(0.25f, -24f, 10f), K(1f)),
            Track(S.Skull, K(0f), K(0.25f, -10f), K(1f)),
            Track(S.Jaw, K(0f), K(0.25f, 20f), K(1f)));
        for (var i = 0; i < Math.Max(1, shape.TailBones); i++)
            clip.Bones.Add(Track(S.Tail(i), K(0f, Hang(i)), K(0.25f, Hang(i) - 25f), K(1f, Hang(i))));
        return clip;
    }

    // Staggers as the legs buckle, tips over onto its side about its left paws and stays there.
    private static AnimationClip Death(QuadrupedShape shape)
    {
        // Degrees tipped and how far the buckled legs let the hips sink, over the clip.
        (float Time, float Tip, float Sink)[] fall =
            [(0f, 0f, 0f), (0.3f, 6f, 0.08f), (0.42f, 20f, 0.08f), (0.52f, 38f, 0.08f), (0.6f, 55f, 0.08f), (0.68f, 72f, 0.08f),
             (0.76f, 94f, 0.08f), (0.86f, 88f, 0.08f), (1f, 90f, 0.08f)];
        var clip = Clip(CreatureClips.Death, 1.5f, false,
            Track(S.Pelvis, fall.Select(f => Tipped(shape, f.Time, f.Tip, f.Sink * shape.HipHeight)).ToArray()),
            Track(S.Back, K(0f), K(0.3f, -3f), K(1f, -4f)),
            Track(S.Nape, K(0f), K(0.3f, 15f), K(0.7f, -5f), K(1f, 0f, -15f)),
            Track(S.Skull, K(0f), K(0.3f, 10f), K(1f, 5f)),
            Track(S.Jaw, K(0f), K(0.5f, 25f), K(1f, 18f)));
        foreach (var leg in S.Legs)
        {
            var hind = leg.StartsWith("Hind", StringComparison.Ordinal);
            clip.Bones.Add(Track(S.Upper(leg), K(0f), K(0.3f, hind ? 20f : -15f), K(0.75f, hind ? 25f : -25f), K(1f, hind ? 22f : -20f)));
            clip.Bones.Add(Track(S.Lower(leg), K(0f), K(0.3f, 45f), K(0.75f, 20f), K(1f, 25f)));
        }
        for (var i = 0; i < Math.Max(1, shape.TailBones); i++)
            clip.Bones.Add(Track(S.Tail(i), K(0f, Hang(i)), K(0.5f, Hang(i) - 10f), K(1f, Hang(i) * 0.3f, 10f)));
        return clip.WholeBody(S.Layout(shape).Select(b => b.Name));
    }

    // The pelvis tipped by some degrees about the line of the left paws, the hips sunk by the buckled legs: it
    // swings sideways and down, ending on its side half the trunk's width above the ground.
    private static BoneKey Tipped(QuadrupedShape shape, float time, float degrees, float sink)
    {
        var angle = degrees * MathF.PI / 180f;
        var legs = shape.BodyWidth * 0.4f;
        var across = legs + (shape.BodyWidth * 0.5f - legs) * MathF.Sin(angle);
        var height = shape.HipHeight - sink;
        var at = new Vector3(-legs + across * MathF.Cos(angle) - height * MathF.Sin(angle), across * MathF.Sin(angle) + height * MathF.Cos(angle), 0f);
        return new BoneKey(time, new Vector3(0f, 0f, degrees), at - new Vector3(0f, shape.HipHeight, 0f));
    }

    // The legs in the order of QuadrupedSkeleton.Legs, each planted at its phase and swung forward in the second half.
    private static void AddLegs(AnimationClip clip, float[] phases, float swing, float bend)
    {
        for (var i = 0; i < S.Legs.Count; i++)
        {
            var (leg, phase) = (S.Legs[i], phases[i]);
            clip.Bones.Add(Cycle(S.Upper(leg), t => Pose(swing * Wave(t, phase) - 0.4f * bend * Swing(t, phase))));
            clip.Bones.Add(Cycle(S.Lower(leg), t => Pose(bend * Swing(t, phase))));
            clip.Bones.Add(Cycle(S.Paw(leg), t => Pose(-0.5f * bend * Swing(t, phase))));
        }
    }

    // The tail hangs from its root and curls up toward its tip; a lift above 0 raises it.
    private static void AddTail(AnimationClip clip, QuadrupedShape shape, Func<float, float> sway, Func<float, float> lift)
    {
        for (var i = 0; i < Math.Max(1, shape.TailBones); i++)
        {
            var (bone, lag) = (i, 0.08f * i);
            clip.Bones.Add(Cycle(S.Tail(i), t => Pose(Hang(bone) + lift(t - lag), sway(t - lag))));
        }
    }

    private static float Hang(int tailBone) => tailBone == 0 ? -40f : 14f;

    private static Vector3 Lift(float y) => new(0f, y, 0f);
}
