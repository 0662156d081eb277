/*
 * Models the decorations in code: a method starts a mesh, adds coloured primitives to it and
 * returns it to the caller. Plants in pots begin from Pot and the yard stakes from Stake, so a
 * change to either shape moves what is stacked on it. Heights are worked out by hand from the
 * parts below. Block is placed by the middle of its underside, whereas Box and Ball are placed by
 * their centre, and mixing these up shifts a part by half its height.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using P = Driftmark.Game.Content.Pictures.Palette;
using static Driftmark.Game.Content.Building.FurnitureBodies;
using static Driftmark.Game.Content.Building.PieceMesh;

namespace Driftmark.Game.Content.Building;

/// <summary>The bodies of the decorations: plants, furniture of the house and the yard's stakes.</summary>
internal static class DecorBodies
{
    /// <summary>A terracotta pot with a round leafy bush.</summary>
    public static PieceMesh Ficus()
    {
        // The pot's soil surface is at 0.36, so the trunk's start at 0.35 is hidden just under it.
        var m = Pot();
        m.Log(new(0f, 0.35f, 0f), new(0.02f, 0.62f, 0f), 0.03f, P.Bark, P.Bark, 5);
        (float X, float Y, float Z, float R)[] clumps = [(0f, 0.82f, 0f, 0.26f), (-0.18f, 0.68f, 0.04f, 0.2f), (0.17f, 0.7f, -0.05f, 0.2f), (0.03f, 0.98f, 0.05f, 0.18f)];
        // The four clumps overlap into one crown; the index times 5 feeds Vary so that their
        // greens differ, and the 0.9 flattens them slightly.
        for (var i = 0; i < clumps.Length; i++)
        {
            var (x, y, z, r) = clumps[i];
            m.Ball(new(x, y, z), new(r, r * 0.9f, r), PiecePalette.Vary(P.Leaf, i * 5, 0.07f), 7, 4);
        }

        return m;
    }

    /// <summary>A pot with a young palm: a bent trunk and six arching fronds.</summary>
    public static PieceMesh Palm()
    {
        var m = Pot();
        // The bend comes from two frustums that share the point (0.03, 0.7, 0) and the radius
        // 0.045 there, so the trunk shows no step. The fronds grow from this upper end.
        var top = new Vector3(0.06f, 1.05f, 0f);
        m.Frustum(new(0f, 0.33f, 0f), new(0.03f, 0.7f, 0f), 0.05f, 0.045f, P.Bark, P.Bark, 6);
        m.Frustum(new(0.03f, 0.7f, 0f), top, 0.045f, 0.035f, Lighter(P.Bark, 0.05f), P.Bark, 6);
        const int fronds = 6;
        for (var i = 0; i < fronds; i++)
        {
            // Six fronds stand 60 degrees apart, offset by 15: 15, 75, and so on up to 315.
            var heading = i * 360f / fronds + 15f;
            var turn = Rotation.Euler(0f, heading, 0f);
            var reach = Vector3.Transform(new Vector3(0f, 0f, 0.42f), turn);
            // The middle lies above the trunk's top and the tip below it, at heights 1.13 and 0.93
            // for a top of 1.05, which makes the arch. The two boxes follow it with pitches of -15
            // degrees going up and 30 coming down.
            var mid = top + reach * 0.5f + new Vector3(0f, 0.08f, 0f);
            var tip = top + reach + new Vector3(0f, -0.12f, 0f);
            var color = PiecePalette.Vary(P.LeafDark, i, 0.06f);
            m.Box((top + mid) * 0.5f, new(0.16f, 0.02f, 0.24f), color, turn * Rotation.Euler(-15f, 0f, 0f));
            m.Box((mid + tip) * 0.5f, new(0.12f, 0.02f, 0.24f), Lighter(color, 0.05f), turn * Rotation.Euler(30f, 0f, 0f));
        }

        return m;
    }

    /// <summary>A window box of planks with soil and flowers of three colours; its back is at z = 0.</summary>
    public static PieceMesh Flowerbed()
    {
        var m = new PieceMesh();
        const float w = 1.0f;
        const float d = 0.3f;
        // Centred at minus half the depth, the box fills z from -0.3 to 0, so it can stand flush
        // against a wall.
        m.Block(new(0f, 0f, -d * 0.5f), new(w, 0.22f, d), P.WoodDark);
        m.Block(new(0f, 0.22f, -d * 0.5f), new(w - 0.06f, 0.02f, d - 0.06f), P.Soil);
        // The trim is 0.01 thick and centred 0.005 before the front face, so it lies on the planks
        // without sharing their surface.
        m.Box(new(0f, 0.12f, -d - 0.005f), new(w, 0.05f, 0.01f), Lighter(P.WoodDark, 0.08f));
        Color[] petals = [P.Berry, P.Flame, P.Purple, P.White, P.Berry, P.Flame];
        for (var i = 0; i < petals.Length; i++)
        {
            // Six flowers run from x = -0.4 to 0.4. The remainder by 2 sets them 0.04 before or
            // behind the middle line in turn, and the remainder by 3 below repeats the heights
            // 0.16, 0.20 and 0.24.
            var at = new Vector3(-0.4f + i * 0.16f, 0.22f, -d * 0.5f + ((i % 2) - 0.5f) * 0.08f);
            var height = 0.16f + (i % 3) * 0.04f;
            m.Log(at, at + new Vector3(0f, height, 0f), 0.012f, P.LeafDark, P.LeafDark, 4);
            m.Ball(at + new Vector3(0.04f, height * 0.5f, 0f), new(0.05f, 0.02f, 0.03f), P.Leaf, 5, 2);
            m.Ball(at + new Vector3(0f, height, 0f), new(0.055f, 0.035f, 0.055f), petals[i], 6, 3);
            m.Ball(at + new Vector3(0f, height + 0.025f, 0f), new(0.02f, 0.015f, 0.02f), P.Flame, 4, 2);
        }

        return m;
    }

    /// <summary>A plank table on four legs.</summary>
    public static PieceMesh Table() => Bench(new(1.4f, 0.78f, 0.85f), P.Wood, P.WoodDark);

    /// <summary>A chair with a slatted back, its back away from -z.</summary>
    public static PieceMesh Chair()
    {
        var m = new PieceMesh();
        const float seat = 0.46f;
        foreach (var (x, z) in Corners(0.2f, 0.2f))
        {
            m.Block(new(x, 0f, z), new(0.06f, seat, 0.06f), P.WoodDark);
        }

        m.Block(new(0f, seat, 0f), new(0.5f, 0.05f, 0.5f), P.Wood);
        // The posts carry on the two rear legs at the same x and z. They end at 0.96, and the
        // upper slat, from 0.91 to 0.99, caps them.
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            m.Block(new(x, seat, 0.2f), new(0.06f, 0.5f, 0.06f), P.WoodDark);
        }

        m.Block(new(0f, seat + 0.3f, 0.2f), new(0.46f, 0.08f, 0.04f), P.Wood);
        m.Block(new(0f, seat + 0.45f, 0.2f), new(0.5f, 0.08f, 0.05f), Lighter(P.Wood, 0.05f));
        return m;
    }

    /// <summary>A wooden bed with a mattress, a pillow and a blue blanket; the head board towards +z.</summary>
    public static PieceMesh Bed()
    {
        var m = new PieceMesh();
        const float w = 1.05f;
        const float l = 2.05f;
        // The layers stack by hand: the frame ends at 0.30 where the mattress begins, and the
        // mattress ends at 0.44 where the blanket begins. Changing one height means moving those
        // above it.
        m.Block(new(0f, 0.12f, 0f), new(w, 0.18f, l), P.Wood);
        foreach (var (x, z) in Corners(w * 0.5f - 0.04f, l * 0.5f - 0.04f))
        {
            m.Block(new(x, 0f, z), new(0.08f, 0.3f, 0.08f), P.WoodDark);
        }

        // Pulling the board in by half its 0.08 thickness keeps its outer face level with the
        // frame's end at l / 2; the foot board does the same at the other end.
        m.Block(new(0f, 0f, l * 0.5f - 0.04f), new(w, 0.85f, 0.08f), P.WoodDark);
        m.Block(new(0f, 0.85f, l * 0.5f - 0.04f), new(w + 0.06f, 0.06f, 0.1f), P.Wood);
        m.Block(new(0f, 0f, -l * 0.5f + 0.04f), new(w, 0.5f, 0.08f), P.WoodDark);
        m.Block(new(0f, 0.3f, 0f), new(w - 0.1f, 0.14f, l - 0.14f), P.Linen);
        // Its underside is at 0.42, so the pillow sinks 0.02 into the mattress instead of floating
        // on it.
        m.Ball(new(0f, 0.5f, l * 0.5f - 0.3f), new(0.34f, 0.08f, 0.18f), P.White, 7, 3);
        m.Block(new(0f, 0.44f, -0.25f), new(w - 0.06f, 0.05f, l * 0.62f), P.Blue);
        // The turned-down fold lies within the blanket's length and is 0.06 thick against 0.05, so
        // it shows 0.01 above it.
        m.Block(new(0f, 0.44f, 0.16f), new(w - 0.06f, 0.06f, 0.14f), Lighter(P.Blue, 0.25f));
        return m;
    }

    /// <summary>A stake driven into a mound of soil with a cow's skull of horns and bone on top.</summary>
    public static PieceMesh CowStake()
    {
        var m = Stake();
        // The skull reaches down to 1.52 while the stake ends at 1.62, so the stake's end is
        // hidden inside. The other parts are offsets from this point and move with it.
        var head = new Vector3(0f, 1.72f, -0.06f);
        m.Ball(head, new(0.17f, 0.2f, 0.14f), P.Bone, 7, 4);
        m.Ball(head + new Vector3(0f, -0.16f, -0.08f), new(0.11f, 0.09f, 0.1f), P.Shell, 6, 3);
        m.Ball(head + new Vector3(-0.07f, 0.04f, -0.13f), new(0.035f, 0.035f, 0.02f), P.Ink, 4, 2);
        m.Ball(head + new Vector3(0.07f, 0.04f, -0.13f), new(0.035f, 0.035f, 0.02f), P.Ink, 4, 2);
        // Unlike the eyes and horns, this dark patch has no mirrored twin: it sits on the +x side
        // alone.
        m.Ball(head + new Vector3(0.06f, 0.12f, -0.1f), new(0.06f, 0.05f, 0.03f), P.Black, 5, 2);
        foreach (var side in new[] { -1f, 1f })
        {
            // An end radius of 0 brings the horn to a point; side mirrors it across x = 0.
            m.Frustum(head + new Vector3(side * 0.13f, 0.12f, 0f), head + new Vector3(side * 0.36f, 0.28f, 0.02f), 0.045f, 0f, P.Bone, P.Bone, 5);
            m.Ball(head + new Vector3(side * 0.2f, 0.06f, 0f), new(0.07f, 0.035f, 0.03f), P.White, 5, 2);
        }

        return m;
    }

    /// <summary>A stake with a blue three-cornered hat on top, like a scarecrow's.</summary>
    public static PieceMesh TricorneStake()
    {
        var m = Stake();
        m.Log(new(-0.3f, 1.35f, 0f), new(0.3f, 1.35f, 0f), 0.035f, P.WoodDark, PiecePalette.LogEnd, 5);
        // Equal to the height where Stake ends, so the hat rests on the stake's tip.
        var top = new Vector3(0f, 1.62f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // Three brim flaps at 30, 150 and 270 degrees make the three corners. The gold strip
            // uses the same turn and tilt but sits further out and higher, along the flap's raised
            // edge.
            var turn = Rotation.Euler(0f, i * 120f + 30f, 0f);
            m.Box(top + Vector3.Transform(new Vector3(0f, 0.03f, 0.14f), turn), new(0.5f, 0.05f, 0.16f), P.Blue, turn * Rotation.Euler(-25f, 0f, 0f));
            m.Box(top + Vector3.Transform(new Vector3(0f, 0.07f, 0.21f), turn), new(0.44f, 0.025f, 0.03f), P.Gold, turn * Rotation.Euler(-25f, 0f, 0f));
        }

        m.Frustum(top, top + new Vector3(0f, 0.2f, 0f), 0.17f, 0.13f, P.Navy, P.Navy, 8);
        return m;
    }

    /// <summary>A carved wooden pig on a stone plinth, its snout towards -z.</summary>
    public static PieceMesh PigStatue()
    {
        var m = new PieceMesh();
        m.Block(new(0f, 0f, 0f), new(0.5f, 0.16f, 0.8f), P.StoneDark);
        m.Block(new(0f, 0.16f, 0f), new(0.44f, 0.03f, 0.74f), Lighter(P.StoneDark, 0.08f));
        // The legs start at 0.19, the plinth's 0.16 plus the 0.03 slab on it.
        foreach (var (x, z) in Corners(0.11f, 0.2f))
        {
            m.Block(new(x, 0.19f, z), new(0.08f, 0.14f, 0.08f), P.WoodDark);
        }

        m.Ball(new(0f, 0.47f, 0f), new(0.2f, 0.19f, 0.32f), P.Wood, 8, 5);
        m.Ball(new(0f, 0.52f, -0.32f), new(0.13f, 0.12f, 0.11f), Lighter(P.Wood, 0.04f), 7, 4);
        // The snout's axis runs along z, so its far end faces forward and shows the second colour
        // as a flat disc.
        m.Frustum(new(0f, 0.5f, -0.4f), new(0f, 0.5f, -0.46f), 0.06f, 0.055f, FurnitureBodies.Darker(P.Wood, 0.1f), P.Grain, 7);
        foreach (var side in new[] { -1f, 1f })
        {
            m.Frustum(new(side * 0.07f, 0.6f, -0.3f), new(side * 0.1f, 0.7f, -0.33f), 0.04f, 0f, P.Wood, P.Wood, 4);
            m.Ball(new(side * 0.06f, 0.56f, -0.42f), new(0.015f, 0.015f, 0.01f), P.Ink, 4, 2);
        }

        m.Log(new(0f, 0.52f, 0.3f), new(0f, 0.6f, 0.38f), 0.02f, P.Wood, P.Wood, 4);
        return m;
    }

    /// <summary>
    /// Returns a fresh mesh that the caller goes on adding to. The rim overlaps the body from 0.30
    /// to 0.32 to leave no gap, and its upper end is coloured as soil, so plants should start a
    /// little below 0.36.
    /// </summary>
    private static PieceMesh Pot()
    {
        var m = new PieceMesh();
        m.Frustum(new(0f, 0f, 0f), new(0f, 0.32f, 0f), 0.15f, 0.21f, P.Clay, FurnitureBodies.Darker(P.Clay, 0.15f), 8);
        m.Frustum(new(0f, 0.3f, 0f), new(0f, 0.36f, 0f), 0.23f, 0.23f, Lighter(P.Clay, 0.06f), P.Soil, 8);
        return m;
    }

    /// <summary>
    /// Also a fresh mesh for the caller to extend. The post ends at 1.62, a height that both stake
    /// decorations rely on without reading it from here.
    /// </summary>
    private static PieceMesh Stake()
    {
        var m = new PieceMesh();
        m.Ball(new(0f, 0f, 0f), new(0.3f, 0.08f, 0.28f), P.Soil, 7, 2);
        m.Log(new(0f, 0f, 0f), new(0f, 1.62f, 0f), 0.05f, P.WoodDark, PiecePalette.LogEnd, 6);
        return m;
    }
}
