using System.Numerics;
using static Driftmark.Engine.Animation.ClipData;
using S = Driftmark.Engine.Animation.CrabSkeleton;

namespace Driftmark.Engine.Animation;

/// <summary>
/// The creature clips (<see cref="CreatureClips"/>) of a crab: idle with the claws working, a scuttle on
/// alternating leg triangles (walk and run), a pinch with both claws, a flinch, and a death that drops the
/// shell onto the ground with the legs splayed flat. A leg's roll (Z) lifts it, its yaw (Y) sweeps it fore
/// and aft; the shell barely tilts, since its long legs would dig into the ground.
/// </summary>
public static class CrabClips
{
    /// <param name="strikeEvents">Events of the pinch's strike (the moment the claws close).</param>
    public static IReadOnlyList<AnimationClip> All(CrabShape shape, IReadOnlyList<string> strikeEvents)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(strikeEvents);
        return [Idle(shape), Scuttle(shape, CreatureClips.Walk, 0.7f, 14f, 18f), Scuttle(shape, CreatureClips.Run, 0.4f, 20f, 26f),
            Pinch(shape).WithEvents(strikeEvents, CreatureClips.StrikeTime), Hit(shape), Death(shape)];
    }

    private static (Vector3, Vector3) Pose(float x = 0f, float y = 0f, float z = 0f, float lift = 0f) => (new(x, y, z), new(0f, lift, 0f));

    private static float Side(string claw) => claw == S.Claws[0] ? -1f : 1f;

    private static AnimationClip Idle(CrabShape shape)
    {
        var clip = Clip(CreatureClips.Idle, 3f, true,
            Cycle(S.Shell, t => Pose(0f, 0f, 1.5f * MathF.Sin(MathF.Tau * t), 0.01f * shape.BodyHeight * Wave(t, 0f, 2f))),
            Cycle(S.Eyes, t => Pose(0f, 12f * MathF.Sin(MathF.Tau * t))));
        foreach (var claw in S.Claws)
        {
            var side = Side(claw);
            var lag = side > 0f ? 0.3f : 0f;
            clip.Bones.Add(Cycle(claw + "Arm", t => Pose(-10f + 4f * Wave(t, lag), -side * 10f)));
            clip.Bones.Add(Cycle(claw + "Finger", t => Pose(-12f + 10f * Wave(t, lag, 3f))));
        }
        return clip;
    }

    // Two triangles of legs (front and back of one side with the middle of the other) take turns.
    private static AnimationClip Scuttle(CrabShape shape, string name, float length, float sweep, float lift)
    {
        var clip = Clip(name, length, true,
            Cycle(S.Shell, t => Pose(0f, 0f, 3f * MathF.Sin(MathF.Tau * t), 0.03f * shape.BodyHeight * Wave(t, 0f, 2f))));
        for (var i = 0; i < Math.Max(1, shape.LegPairs); i++)
        {
            foreach (var left in new[] { true, false })
            {
                var leg = S.Leg(left, i);
                var side = left ? -1f : 1f;
                var phase = (i % 2 == 0) == left ? 0f : 0.5f;
                // A positive yaw swings a left leg forward and a right one back.
                clip.Bones.Add(Cycle(leg + "Upper", t => Pose(0f, side * sweep * Wave(t, phase), side * lift * Swing(t, phase))));
                clip.Bones.Add(Cycle(leg + "Lower", t => Pose(0f, 0f, -side * 0.5f * lift * Swing(t, phase))));
            }
        }
        foreach (var claw in S.Claws)
            clip.Bones.Add(Cycle(claw + "Arm", t => Pose(-12f + 3f * Wave(t, 0f, 2f), -Side(claw) * 12f)));
        return clip;
    }

    // Both claws rise open, strike forward and snap shut at half time.
    private static AnimationClip Pinch(CrabShape shape)
    {
        var clip = Clip(CreatureClips.Attack, 0.7f, false,
            Track(S.Shell, K(0f), K(0.35f, -2f, lift: 0.03f * shape.BodyHeight), K(0.5f, 2f), K(1f)));
        foreach (var claw in S.Claws)
        {
            var side = Side(claw);
            clip.Bones.Add(Track(claw + "Arm", K(0f), K(0.35f, -45f, side * 15f), K(0.5f, 5f, -side * 10f), K(0.75f, -5f), K(1f)));
            clip.Bones.Add(Track(claw + "Pincer", K(0f), K(0.35f, -15f), K(0.5f, 10f), K(1f)));
            clip.Bones.Add(Track(claw + "Finger", K(0f), K(0.3f, -40f), K(0.45f, -40f), K(0.5f), K(1f)));
        }
        return clip;
    }

    private static AnimationClip Hit(CrabShape shape)
    {
        var clip = Clip(CreatureClips.Hit, 0.4f, false,
            Track(S.Shell, K(0f), K(0.25f, -3f, 8f, 0f, 0.1f * shape.BodyHeight), K(1f)),
            Track(S.Eyes, K(0f), K(0.25f, 25f), K(1f)));
        foreach (var claw in S.Claws)
            clip.Bones.Add(Track(claw + "Arm", K(0f), K(0.25f, -20f, -Side(claw) * 30f), K(1f)));
        return clip;
    }

    // Twitches, then the legs give way: the shell drops onto the ground, the legs splay flat, the claws sag.
    private static AnimationClip Death(CrabShape shape)
    {
        var down = shape.BodyThickness * 0.5f - shape.BodyHeight;
        // How far the legs rise to stay on the ground once the shell lies on it.
        var splay = MathF.Asin(Math.Clamp(-down / shape.LegLength, 0f, 1f)) * 180f / MathF.PI + 6f;
        var clip = Clip(CreatureClips.Death, 1.3f, false,
            Track(S.Shell, K(0f), K(0.2f, -3f, 10f, 0f, 0.2f * shape.BodyHeight), K(0.5f, 2f, -6f, 0f, down * 0.6f), K(0.7f, 2f, -8f, 0f, down), K(1f, 2f, -8f, 0f, down)),
            Track(S.Eyes, K(0f), K(1f, 40f)));
        for (var i = 0; i < Math.Max(1, shape.LegPairs); i++)
        {
            foreach (var left in new[] { true, false })
            {
                var side = left ? -1f : 1f;
                var leg = S.Leg(left, i);
                clip.Bones.Add(Track(leg + "Upper", K(0f), K(0.2f, 0f, 0f, side * 15f), K(0.5f, 0f, 0f, side * splay), K(1f, 0f, side * 8f * (1 - i), side * splay)));
                clip.Bones.Add(Track(leg + "Lower", K(0f), K(0.2f, 0f, 0f, -side * 25f), K(0.7f, 0f, 0f, side * 8f), K(1f, 0f, 0f, side * 6f)));
            }
        }
        foreach (var claw in S.Claws)
        {
            clip.Bones.Add(Track(claw + "Arm", K(0f), K(0.2f, -35f), K(1f, -8f, -Side(claw) * 30f)));
            clip.Bones.Add(Track(claw + "Finger", K(0f), K(1f, -25f)));
        }
        return clip.WholeBody(S.Layout(shape).Select(b => b.Name));
    }
}
