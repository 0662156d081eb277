/*
 * Builds four kinds of tree from PropFaces columns, lumps, blades and fins. The kind is added to a
 * base seed, so a given kind gives the same tree each time. In the palm it also picks proportions,
 * in the oak one crown colour, and in the other two it acts through the seed alone. Trunks and
 * limbs are columns with open ends, so most joints rely on one part starting or ending inside
 * another.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using static Driftmark.Game.Content.IslandObjects.PropColors;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>Trees, base at the origin, under 200 triangles each: a palm curves and droops, an oak is round, a dead tree bare, a jungle tree tall and flat-crowned.</summary>
internal static class TreeMeshes
{
    /// <summary>
    /// Used as the modulus for the palm's shapes. A new shape needs a switch arm as well, because
    /// the last arm takes whatever is left.
    /// </summary>
    public const int PalmKinds = 3;

    /// <summary>Palm <paramref name="kind"/>: taller, more bent or fuller.</summary>
    public static Mesh Palm(int kind, out float height, out float bend)
    {
        // Kind 4 has the proportions of kind 1 but its own seed and frond angles, so it is not an
        // exact copy.
        var (h, b, fronds) = (kind % PalmKinds) switch
        {
            0 => (4.6f, 0.9f, 7),
            1 => (5.6f, 1.5f, 7),
            _ => (3.8f, 0.5f, 6),
        };
        (height, bend) = (h, b);
        var faces = new PropFaces(11 + kind);
        // The trunk follows a parabola: it leaves the ground upright and leans more with height.
        // For kind 1, t = 0.5 gives (0.375, 2.8, 0) and t = 1 gives (1.5, 5.6, 0), so the bend and
        // height handed out locate the crown.
        Vector3 Axis(float t) => new(b * t * t, h * t, 0f);
        const int Segments = 5;
        for (var s = 0; s < Segments; s++)
        {
            float t0 = (float)s / Segments, t1 = (float)(s + 1) / Segments;
            // Each segment starts at the point and radius where the last one ended, so the taper
            // from 0.24 to 0.13 has no steps.
            faces.Column(Axis(t0), Axis(t1), 0.24f - 0.11f * t0, 0.24f - 0.11f * t1, 5, s % 2 == 0 ? Bark : BarkLight);
        }

        var top = Axis(1f);
        for (var f = 0; f < fronds; f++)
        {
            // The kind turns the whole crown by 0.3 of a frond's spacing per step, about 15
            // degrees with seven fronds.
            var angle = MathF.Tau * (f + 0.3f * kind) / fronds;
            var along = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Cycles through the lengths 2.4, 2.75 and 3.1, so neighbouring fronds differ.
            var length = 2.4f + 0.35f * ((f * 7 + kind) % 3);
            var color = f % 2 == 0 ? Frond : FrondLight;
            // A frond is two blades meeting near a raised knee. At length 2.4 the knee is 1.2 out
            // and 0.336 up; the second blade then falls 0.768, ending 0.432 below the trunk's top.
            // The first blade's negative droop lifts its tip slightly.
            var knee = top + along * (length * 0.5f) + Vector3.UnitY * (length * 0.14f);
            faces.Blade(top + Vector3.UnitY * 0.08f, knee - top, 0.8f, -0.05f, color);
            faces.Blade(knee, along * (length * 0.55f), 0.62f, length * 0.32f, color);
        }

        for (var c = 0; c < 3; c++)
        {
            var angle = MathF.Tau * c / 3f + 0.5f;
            // At 0.2 from the axis, nuts of radius 0.14 sink into the trunk, which is 0.13 there,
            // so they do not float.
            var at = top + new Vector3(MathF.Cos(angle) * 0.2f, -0.22f, MathF.Sin(angle) * 0.2f);
            faces.Lump(at, new Vector3(0.14f), Coconut, segments: 4, rings: 2, jitter: 0.05f);
        }

        return faces.Build("Palm");
    }

    /// <summary>An oak: a short sturdy trunk with two limbs under a round crown of lumps.</summary>
    public static Mesh Oak(int kind)
    {
        var faces = new PropFaces(21 + kind);
        faces.Column(Vector3.Zero, new Vector3(0f, 2.1f, 0f), 0.34f, 0.24f, 6, Bark);
        // The limbs begin inside the trunk, which hides their open lower ends, and finish inside
        // the side lumps of the crown.
        faces.Column(new Vector3(0f, 1.6f, 0f), new Vector3(0.8f, 2.5f, 0.2f), 0.14f, 0.08f, 4, Bark);
        faces.Column(new Vector3(0f, 1.7f, 0f), new Vector3(-0.7f, 2.6f, -0.3f), 0.13f, 0.08f, 4, BarkLight);
        faces.Lump(new Vector3(0f, 3.1f, 0f), new Vector3(1.55f, 1.25f, 1.5f), Leaves);
        faces.Lump(new Vector3(0.95f, 2.7f, 0.35f), new Vector3(1f, 0.85f, 0.95f), kind % 2 == 0 ? LeavesLight : Leaves);
        faces.Lump(new Vector3(-0.85f, 2.8f, -0.45f), new Vector3(0.95f, 0.8f, 0.9f), LeavesDark);
        return faces.Build("Oak");
    }

    /// <summary>A dead tree: a grey, leaning trunk with bare crooked branches.</summary>
    public static Mesh Dead(int kind)
    {
        // Only columns are used and they have no jitter, so the kind changes the shades but not
        // the shape.
        var faces = new PropFaces(31 + kind);
        var top = new Vector3(0.3f, 3.4f, 0.1f);
        faces.Column(Vector3.Zero, new Vector3(0.1f, 1.7f, 0f), 0.28f, 0.2f, 5, DeadWood);
        faces.Column(new Vector3(0.1f, 1.7f, 0f), top, 0.2f, 0.1f, 5, DeadWoodDark);
        (Vector3 From, Vector3 To)[] branches =
        [
            (new(0.1f, 1.9f, 0f), new(1.2f, 2.9f, 0.3f)),
            (new(0.15f, 2.4f, 0f), new(-0.9f, 3.3f, -0.4f)),
            (new(0.25f, 3.0f, 0.05f), new(0.6f, 4.0f, 0.8f)),
            (new(1.2f, 2.9f, 0.3f), new(1.6f, 3.5f, 0.1f)),
            (new(-0.9f, 3.3f, -0.4f), new(-1.1f, 3.8f, 0.1f)),
        ];
        // The last two branches start exactly where the first two end; moving one of those ends
        // means moving the matching start too.
        foreach (var (from, to) in branches)
        {
            faces.Column(from, to, 0.08f, 0.03f, 4, DeadWood);
        }

        faces.Column(Vector3.Zero, new Vector3(0.6f, 0.05f, 0.4f), 0.14f, 0.05f, 4, DeadWoodDark);
        faces.Column(Vector3.Zero, new Vector3(-0.5f, 0.05f, 0.5f), 0.12f, 0.05f, 4, DeadWoodDark);
        return faces.Build("Dead Tree");
    }

    /// <summary>A jungle tree: a tall straight trunk on buttress roots under a wide, flat, dark crown.</summary>
    public static Mesh Jungle(int kind)
    {
        var faces = new PropFaces(41 + kind);
        faces.Column(Vector3.Zero, new Vector3(0f, 3f, 0f), 0.32f, 0.26f, 6, BarkLight);
        faces.Column(new Vector3(0f, 3f, 0f), new Vector3(0.1f, 5.6f, 0f), 0.26f, 0.18f, 6, Bark);
        for (var r = 0; r < 3; r++)
        {
            var foot = PropFaces.Turn(new Vector3(0.8f, 0f, 0f), r * 120f + 20f);
            // The inner corner lies at a fifth of the foot's distance, 0.16 from the axis, and is
            // buried in a trunk of radius 0.32.
            faces.Fin(new Vector3(0f, 1.3f, 0f), foot, foot * 0.2f, Bark);
        }

        faces.Lump(new Vector3(0.1f, 6f, 0f), new Vector3(2.3f, 0.75f, 2.1f), JungleLeaves, segments: 7, rings: 4);
        faces.Lump(new Vector3(0.9f, 5.5f, 0.6f), new Vector3(1.3f, 0.55f, 1.2f), LeavesDark, segments: 6, rings: 3);
        // A thin strand that starts inside the lower lump and hangs to y = 3.9, so its top end
        // stays hidden.
        faces.Column(new Vector3(1.5f, 5.6f, 0.4f), new Vector3(1.6f, 3.9f, 0.5f), 0.03f, 0.02f, 3, FrondLight);
        return faces.Build("Jungle Tree");
    }
}
