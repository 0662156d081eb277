using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using P = Driftmark.Game.Content.Pictures.Palette;
using static Driftmark.Game.Content.Building.PieceMesh;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The bodies of the chests and the stations, each one vertex-coloured mesh standing on its origin with its
/// front towards -z (towards the camera as it is first placed).
/// </summary>
internal static class FurnitureBodies
{
    /// <summary>A plank chest with a raised lid, bands at the ends and a lock plate; <paramref name="metal"/> adds corner caps.</summary>
    public static PieceMesh Chest(Vector3 size, Color wood, Color bands, Color? metal)
    {
        var m = new PieceMesh();
        var (w, h, d) = (size.X, size.Y, size.Z);
        var body = h * 0.62f;
        var dark = Darker(wood, 0.12f);
        // Planks of the body, a shade apart.
        const int planks = 3;
        for (var i = 0; i < planks; i++)
        {
            var y = body * i / planks;
            m.Block(new(0f, y, 0f), new(w, body / planks - 0.01f, d), PiecePalette.Vary(wood, i + 7));
        }

        m.Block(new(0f, body - 0.01f, 0f), new(w + 0.02f, 0.04f, d + 0.02f), dark);
        // The lid: a slab and a ridge, so it reads rounded from above.
        m.Block(new(0f, body + 0.03f, 0f), new(w + 0.03f, (h - body) * 0.55f, d + 0.03f), Lighter(wood, 0.06f));
        m.Block(new(0f, body + 0.03f + (h - body) * 0.55f, 0f), new(w * 0.96f, (h - body) * 0.45f - 0.03f, d * 0.7f), Lighter(wood, 0.1f));
        foreach (var x in new[] { -w * 0.36f, w * 0.36f })
        {
            m.Block(new(x, -0.005f, 0f), new(0.07f, h * 0.97f, d + 0.04f), bands);
        }

        // The lock on the front, with its keyhole.
        m.Box(new(0f, body, -d * 0.5f - 0.025f), new(0.14f, 0.16f, 0.04f), metal ?? bands);
        m.Box(new(0f, body - 0.02f, -d * 0.5f - 0.05f), new(0.03f, 0.05f, 0.01f), P.Ink);
        if (metal is { } caps)
        {
            foreach (var (x, z) in Corners(w * 0.5f, d * 0.5f))
            {
                m.Box(new(x, 0.06f, z), new(0.1f, 0.12f, 0.1f), caps);
                m.Box(new(x, body + 0.1f, z), new(0.1f, 0.12f, 0.1f), caps);
            }
        }

        return m;
    }

    /// <summary>A ring of stones, a tepee of logs and a two-tongued flame.</summary>
    public static PieceMesh Campfire()
    {
        var m = new PieceMesh();
        const int stones = 9;
        for (var i = 0; i < stones; i++)
        {
            var a = i * MathF.Tau / stones;
            var r = 0.5f + (i % 2) * 0.03f;
            m.Ball(new(MathF.Cos(a) * r, 0.08f, MathF.Sin(a) * r), new(0.14f, 0.11f + (i % 3) * 0.02f, 0.12f), PiecePalette.Vary(P.StoneDark, i), 5, 3);
        }

        m.Ball(new(0f, 0.02f, 0f), new(0.34f, 0.04f, 0.34f), P.Coal, 7, 2);
        for (var i = 0; i < 4; i++)
        {
            var a = (i * MathF.Tau / 4) + 0.4f;
            var foot = new Vector3(MathF.Cos(a) * 0.38f, 0.02f, MathF.Sin(a) * 0.38f);
            m.Log(foot, new(MathF.Cos(a) * 0.05f, 0.5f, MathF.Sin(a) * 0.05f), 0.055f, PiecePalette.Vary(P.Bark, i), PiecePalette.LogEnd, 5);
        }

        m.Frustum(new(0f, 0.06f, 0f), new(0.03f, 0.78f, -0.02f), 0.26f, 0f, P.Fire, P.Fire, 6);
        m.Frustum(new(0.02f, 0.08f, 0f), new(-0.04f, 0.6f, 0.02f), 0.16f, 0f, P.Flame, P.Flame, 5);
        m.Frustum(new(-0.14f, 0.05f, 0.08f), new(-0.2f, 0.44f, 0.1f), 0.1f, 0f, P.Fire, P.Fire, 5);
        return m;
    }

    /// <summary>A raised bed of planks with dark soil and three rows of sprouts.</summary>
    public static PieceMesh Garden()
    {
        var m = new PieceMesh();
        const float w = 1.1f;
        const float d = 2.3f;
        const float h = 0.32f;
        m.Block(new(0f, 0f, 0f), new(w - 0.1f, h - 0.06f, d - 0.1f), P.Soil);
        foreach (var side in new[] { -1f, 1f })
        {
            m.Block(new(side * (w - 0.08f) * 0.5f, 0f, 0f), new(0.08f, h, d), PiecePalette.Vary(P.Wood, (int)side + 3));
            m.Block(new(0f, 0f, side * (d - 0.08f) * 0.5f), new(w, h, 0.08f), PiecePalette.Vary(P.WoodDark, (int)side + 5));
        }

        for (var row = -1; row <= 1; row++)
        {
            for (var i = 0; i < 5; i++)
            {
                var at = new Vector3(row * 0.3f, h - 0.06f, (i - 2) * 0.42f);
                m.Log(at, at + new Vector3(0f, 0.14f, 0f), 0.015f, P.LeafDark, P.LeafDark, 4);
                m.Ball(at + new Vector3(-0.06f, 0.16f, 0f), new(0.09f, 0.04f, 0.06f), P.Leaf, 5, 2);
                m.Ball(at + new Vector3(0.06f, 0.19f, 0.01f), new(0.09f, 0.04f, 0.06f), Lighter(P.Leaf, 0.05f), 5, 2);
            }
        }

        return m;
    }

    /// <summary>A barrel under a canvas funnel on four posts, water showing in it.</summary>
    public static PieceMesh RainCatcher()
    {
        var m = Barrel(P.Wood, 0.72f, 0.42f);
        m.Frustum(new(0f, 0.7f, 0f), new(0f, 0.71f, 0f), 0.3f, 0.3f, P.Water, P.Water, 8);
        foreach (var (x, z) in Corners(0.42f, 0.42f))
        {
            m.Log(new(x, 0f, z), new(x, 1.3f, z), 0.035f, P.WoodDark, PiecePalette.LogEnd, 5);
        }

        m.Frustum(new(0f, 0.86f, 0f), new(0f, 1.28f, 0f), 0.08f, 0.56f, P.Canvas, Darker(P.Canvas, 0.15f), 8);
        return m;
    }

    /// <summary>A sawing bench: a plank table on legs, a round blade through it and a log on the feed.</summary>
    public static PieceMesh Sawmill()
    {
        var m = Bench(new(1.7f, 0.8f, 0.8f), P.Wood, P.WoodDark);
        m.Frustum(new(0.25f, 0.8f, -0.01f), new(0.25f, 0.8f, 0.01f), 0.36f, 0.36f, P.Iron, P.Steel, 14);
        m.Box(new(0.25f, 0.8f, -0.02f), new(0.1f, 0.1f, 0.02f), P.Steel);
        m.Log(new(-0.75f, 0.93f, 0f), new(-0.1f, 0.93f, 0f), 0.12f, P.Bark, PiecePalette.LogEnd, 7);
        m.Block(new(0.7f, 0.8f, 0.2f), new(0.3f, 0.06f, 0.25f), P.Wood);
        m.Block(new(0.72f, 0.86f, 0.18f), new(0.26f, 0.05f, 0.22f), Lighter(P.Wood, 0.08f));
        return m;
    }

    /// <summary>A stone furnace with a glowing mouth and a chimney.</summary>
    public static PieceMesh Smelter()
    {
        var m = new PieceMesh();
        const int courses = 5;
        for (var i = 0; i < courses; i++)
        {
            var width = 1.1f - i * 0.08f;
            m.Block(new(0f, i * 0.22f, 0f), new(width, 0.21f, width), PiecePalette.Vary(P.Stone, i * 3));
        }

        m.Block(new(0f, courses * 0.22f, 0f), new(0.78f, 0.06f, 0.78f), P.StoneDark);
        m.Block(new(0.18f, courses * 0.22f, 0.15f), new(0.34f, 0.8f, 0.34f), P.StoneDark);
        m.Block(new(0.18f, courses * 0.22f + 0.8f, 0.15f), new(0.4f, 0.08f, 0.4f), Darker(P.StoneDark, 0.1f));
        // The mouth: a dark arch with the fire's glow inside.
        m.Box(new(0f, 0.32f, -0.5f), new(0.44f, 0.38f, 0.06f), P.Coal);
        m.Box(new(0f, 0.27f, -0.52f), new(0.32f, 0.22f, 0.04f), P.Fire);
        m.Box(new(0f, 0.22f, -0.54f), new(0.2f, 0.1f, 0.03f), P.Flame);
        return m;
    }

    /// <summary>A sturdy stand with a squared stone block, a chisel and a mallet.</summary>
    public static PieceMesh Stonecutter()
    {
        var m = Bench(new(1.2f, 0.7f, 0.8f), P.WoodDark, Darker(P.WoodDark, 0.1f));
        m.Block(new(-0.15f, 0.7f, 0f), new(0.55f, 0.42f, 0.5f), P.Stone);
        m.Block(new(-0.15f, 1.12f, 0f), new(0.5f, 0.03f, 0.45f), Lighter(P.Stone, 0.08f));
        m.Box(new(0.35f, 0.73f, -0.1f), new(0.3f, 0.04f, 0.04f), P.Iron, Rotation.Euler(0f, 30f, 0f));
        m.Log(new(0.32f, 0.76f, 0.15f), new(0.5f, 0.76f, 0.28f), 0.09f, P.Wood, P.WoodDark, 6);
        m.Log(new(0.41f, 0.72f, 0.22f), new(0.6f, 0.72f, -0.05f), 0.025f, P.WoodDark, P.WoodDark, 4);
        return m;
    }

    /// <summary>A standing frame of poles with a hide laced into it.</summary>
    public static PieceMesh TanningRack()
    {
        var m = new PieceMesh();
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            m.Log(new(x, 0f, 0.1f), new(x * 0.93f, 1.75f, 0.05f), 0.05f, P.WoodDark, PiecePalette.LogEnd, 5);
            m.Log(new(x, 0f, -0.35f), new(x * 0.93f, 1.2f, 0.05f), 0.04f, P.Bark, PiecePalette.LogEnd, 5);
        }

        m.Log(new(-0.8f, 1.6f, 0.06f), new(0.8f, 1.6f, 0.06f), 0.045f, P.Wood, PiecePalette.LogEnd, 5);
        m.Log(new(-0.8f, 0.3f, 0.09f), new(0.8f, 0.3f, 0.09f), 0.045f, P.Wood, PiecePalette.LogEnd, 5);
        m.Box(new(0f, 0.95f, 0.07f), new(1.12f, 1.05f, 0.03f), P.Hide);
        m.Box(new(0f, 0.95f, 0.05f), new(0.8f, 0.75f, 0.02f), Lighter(P.Hide, 0.07f));
        for (var i = 0; i < 5; i++)
        {
            var y = 0.5f + i * 0.22f;
            m.Box(new(-0.68f, y, 0.07f), new(0.16f, 0.015f, 0.015f), P.Rope);
            m.Box(new(0.68f, y, 0.07f), new(0.16f, 0.015f, 0.015f), P.Rope);
        }

        return m;
    }

    /// <summary>A staved barrel with two iron hoops.</summary>
    public static PieceMesh Barrel(Color wood, float height = 0.9f, float radius = 0.3f)
    {
        var m = new PieceMesh();
        var bulge = radius * 1.12f;
        m.Frustum(new(0f, 0f, 0f), new(0f, height * 0.5f, 0f), radius, bulge, wood, Darker(wood, 0.15f), 10);
        m.Frustum(new(0f, height * 0.5f, 0f), new(0f, height, 0f), bulge, radius, Lighter(wood, 0.03f), Darker(wood, 0.1f), 10);
        foreach (var y in new[] { height * 0.18f, height * 0.82f })
        {
            var r = radius + (bulge - radius) * 0.4f + 0.01f;
            m.Frustum(new(0f, y - 0.03f, 0f), new(0f, y + 0.03f, 0f), r, r, P.Steel, P.Steel, 10);
        }

        return m;
    }

    /// <summary>A plank top on four legs with a stretcher; the top's upper face is at <paramref name="size"/>.Y.</summary>
    public static PieceMesh Bench(Vector3 size, Color top, Color legs)
    {
        var m = new PieceMesh();
        var (w, h, d) = (size.X, size.Y, size.Z);
        const float thick = 0.07f;
        for (var i = 0; i < 3; i++)
        {
            var z = (i - 1) * d / 3f;
            m.Block(new(0f, h - thick, z), new(w, thick, d / 3f - 0.01f), PiecePalette.Vary(top, i + 11));
        }

        foreach (var (x, z) in Corners(w * 0.5f - 0.08f, d * 0.5f - 0.08f))
        {
            m.Block(new(x, 0f, z), new(0.08f, h - thick, 0.08f), legs);
        }

        m.Block(new(0f, h * 0.25f, d * 0.5f - 0.08f), new(w - 0.16f, 0.05f, 0.05f), legs);
        m.Block(new(0f, h * 0.25f, -d * 0.5f + 0.08f), new(w - 0.16f, 0.05f, 0.05f), legs);
        return m;
    }

    public static Color Darker(Color color, float amount) => new(
        Math.Max(0f, color.R - amount), Math.Max(0f, color.G - amount), Math.Max(0f, color.B - amount), color.A);

    public static (float X, float Z)[] Corners(float x, float z) => [(-x, -z), (x, -z), (-x, z), (x, z)];
}
