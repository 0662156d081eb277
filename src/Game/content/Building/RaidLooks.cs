using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using P = Driftmark.Game.Content.Pictures.Palette;
using static Driftmark.Game.Content.Building.PieceMesh;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The raid camps' own bodies, beside the house pieces their huts are built of: a roof over a hut, the heap a
/// broken wall leaves, a row of sharpened stakes and a pit of embers.
/// </summary>
internal static class RaidLooks
{
    public const float HutSize = 3f;

    /// <summary>A gabled roof over a square hut, thatch at level 1, planks at 2, dark shingles at 3; the ridge runs along x.</summary>
    public static PieceMesh Roof(int level)
    {
        var m = new PieceMesh();
        var cover = level switch { 1 => P.Sand, 2 => P.WoodDark, _ => P.Flint };
        const float half = HutSize * 0.5f + 0.35f;
        const float rise = 1.4f;
        const int courses = 5;
        foreach (var side in new[] { -1f, 1f })
        {
            var slope = MathF.Atan2(rise, half) * 180f / MathF.PI;
            for (var i = 0; i < courses; i++)
            {
                var t = (i + 0.5f) / courses;
                var at = new Vector3(0f, rise * (1f - t) + 0.06f, side * half * t);
                var shade = PiecePalette.Vary(cover, i * 7 + (int)side, 0.05f);
                m.Box(at, new(HutSize + 0.6f, 0.12f, half / courses * 1.25f), shade, Rotation.Euler(side * slope, 0f, 0f));
            }
        }

        m.Log(new(-HutSize * 0.5f - 0.35f, rise + 0.1f, 0f), new(HutSize * 0.5f + 0.35f, rise + 0.1f, 0f), 0.1f, PiecePalette.BarkDark, PiecePalette.LogEnd, 6);
        foreach (var x in new[] { -HutSize * 0.5f, HutSize * 0.5f })
        {
            // The gable ends: a triangle of boards under each end of the ridge.
            for (var i = 0; i < 4; i++)
            {
                var h = rise * (4 - i) / 4f;
                m.Box(new(x, i * rise / 4f + rise / 8f, 0f), new(0.12f, rise / 4f, half * 2f * h / rise * 0.85f), PiecePalette.Vary(P.Wood, i + 31));
            }
        }

        return m;
    }

    /// <summary>The heap a broken wall leaves: broken logs (1), boards (2) or stones (3) lying in a long pile.</summary>
    public static PieceMesh Debris(int level)
    {
        var m = new PieceMesh();
        for (var i = 0; i < 9; i++)
        {
            var x = -1.4f + i * 0.35f;
            var z = ((i * 37) % 5 - 2) * 0.22f;
            var yaw = (i * 53 % 40) - 20f;
            switch (level)
            {
                case 1:
                    var along = Vector3.Transform(new Vector3(0.7f, 0f, 0f), Rotation.Euler(0f, yaw * 2.5f, 0f));
                    m.Log(new Vector3(x, 0.16f + (i % 2) * 0.2f, z) - along, new Vector3(x, 0.12f, z) + along, 0.15f, PiecePalette.Vary(PiecePalette.Bark, i), PiecePalette.LogEnd, 6);
                    break;
                case 2:
                    m.Box(new(x, 0.06f + (i % 3) * 0.08f, z), new(1.1f, 0.06f, 0.2f), PiecePalette.Vary(PiecePalette.Plank, i), Rotation.Euler((i % 2) * 12f, yaw, (i % 3) * 6f));
                    break;
                default:
                    m.Ball(new(x, 0.14f, z), new(0.24f, 0.16f + (i % 3) * 0.04f, 0.22f), PiecePalette.Vary(PiecePalette.Stone, i), 6, 3);
                    break;
            }
        }

        m.Ball(new(0f, 0f, 0f), new(1.7f, 0.1f, 0.75f), P.Soil, 8, 2);
        return m;
    }

    /// <summary>A low frame with a row of sharpened stakes leaning outwards to both sides, along x.</summary>
    public static PieceMesh Spikes(float length, bool iron)
    {
        var m = new PieceMesh();
        m.Log(new(-length * 0.5f, 0.45f, 0f), new(length * 0.5f, 0.45f, 0f), 0.08f, PiecePalette.BarkDark, PiecePalette.LogEnd, 6);
        var tips = iron ? P.Steel : PiecePalette.LogEnd;
        var count = (int)(length / 0.5f);
        for (var i = 0; i < count; i++)
        {
            var x = -length * 0.5f + (i + 0.5f) * length / count;
            foreach (var side in new[] { -1f, 1f })
            {
                var foot = new Vector3(x, 0f, -side * 0.45f);
                var top = new Vector3(x + ((i % 2) - 0.5f) * 0.08f, 1.1f, side * 0.55f);
                m.Frustum(foot, Vector3.Lerp(foot, top, 0.8f), 0.06f, 0.05f, PiecePalette.Vary(PiecePalette.Bark, i * 3 + (int)side), PiecePalette.LogEnd, 5);
                m.Frustum(Vector3.Lerp(foot, top, 0.8f), top, 0.05f, 0f, tips, tips, 5);
            }
        }

        return m;
    }

    /// <summary>A shallow pit of glowing coals ringed by stones, with small flames.</summary>
    public static PieceMesh Embers(float radius)
    {
        var m = new PieceMesh();
        var stones = (int)(radius * 7f);
        for (var i = 0; i < stones; i++)
        {
            var a = i * MathF.Tau / stones;
            m.Ball(new(MathF.Cos(a) * radius, 0.08f, MathF.Sin(a) * radius), new(0.16f, 0.12f, 0.14f), PiecePalette.Vary(P.Coal, i, 0.06f), 5, 3);
        }

        m.Ball(new(0f, 0.02f, 0f), new(radius * 0.9f, 0.06f, radius * 0.9f), P.Coal, 9, 2);
        for (var i = 0; i < 9; i++)
        {
            var a = i * 2.4f;
            var r = radius * 0.6f * ((i % 3) + 1) / 3f;
            var at = new Vector3(MathF.Cos(a) * r, 0.06f, MathF.Sin(a) * r);
            m.Ball(at, new(0.12f, 0.05f, 0.1f), i % 2 == 0 ? P.Fire : P.Flame, 5, 2);
            if (i % 3 == 0)
            {
                m.Frustum(at, at + new Vector3(0f, 0.35f + (i % 2) * 0.15f, 0f), 0.1f, 0f, P.Fire, P.Fire, 5);
            }
        }

        return m;
    }
}
