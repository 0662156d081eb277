/*
 * Builds props from boxes, frustums, quads and triangles, which each method appends to the
 * FacetMesh its caller passes in. Nothing is kept between calls, so several props can share one
 * mesh, and the caller finishes with ToMesh. A prop stands on its foot point and turns by a yaw in
 * degrees where it takes one; the pier works out its direction from its two ends. Most measures
 * are fractions of the size argument, so the same code serves the map's small islands and the
 * large landmarks.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>What people built on the map's islands: huts, tents, fires, piers, crates, a mine mouth and a chest.</summary>
internal static class Buildings
{
    /// <summary>A hut of planks with a gabled roof; <paramref name="yaw"/> in degrees.</summary>
    public static void Hut(FacetMesh mesh, Vector3 foot, float size, float yaw, Color roof)
    {
        var turn = Rotation.Euler(0f, yaw, 0f);
        mesh.Box(foot + (Vector3.UnitY * (size * 0.35f)), new Vector3(size, size * 0.7f, size * 0.8f), turn, MapPalette.Plank);
        // The roof reaches past the walls: at size 4 the walls end 2 to the side and 1.6 to the
        // front, the roof 2.48 and 2.
        var right = Vector3.Transform(Vector3.UnitX, turn) * (size * 0.62f);
        var forward = Vector3.Transform(Vector3.UnitZ, turn) * (size * 0.5f);
        var eaves = foot + (Vector3.UnitY * (size * 0.7f));
        var ridge = foot + (Vector3.UnitY * (size * 1.2f));
        mesh.Quad(eaves - right - forward, eaves + right - forward, ridge + right, ridge - right, roof, -forward + (Vector3.UnitY * size));
        mesh.Quad(eaves - right + forward, eaves + right + forward, ridge + right, ridge - right, FacetMesh.Shade(roof, 0.85f), forward + (Vector3.UnitY * size));
        mesh.Triangle(eaves + right - forward, eaves + right + forward, ridge + right, MapPalette.Plank, right);
        mesh.Triangle(eaves - right - forward, eaves - right + forward, ridge - right, MapPalette.Plank, -right);
        // The door's centre lies at 0.41 of the size and the wall ends at 0.4, so the door's face
        // stands in front of the wall and not in its plane.
        mesh.Box(foot + Vector3.Transform(new Vector3(0f, size * 0.22f, size * 0.41f), turn), new Vector3(size * 0.22f, size * 0.44f, 0.05f), turn, MapPalette.Wood);
    }

    /// <summary>A ridge tent of cloth; <paramref name="stripe"/> colours one side.</summary>
    public static void Tent(FacetMesh mesh, Vector3 foot, float size, float yaw, Color cloth, Color stripe)
    {
        var turn = Rotation.Euler(0f, yaw, 0f);
        var along = Vector3.Transform(Vector3.UnitZ, turn) * (size * 0.6f);
        var across = Vector3.Transform(Vector3.UnitX, turn) * (size * 0.5f);
        var ridge = foot + (Vector3.UnitY * (size * 0.75f));
        // Only the slopes and ends are built, with no floor, so the foot belongs on the ground.
        // Size 2 gives a tent 2 wide, 2.4 long and 1.5 high.
        mesh.Quad(foot - across - along, foot - across + along, ridge + along, ridge - along, cloth, -across + (Vector3.UnitY * size));
        mesh.Quad(foot + across - along, foot + across + along, ridge + along, ridge - along, stripe, across + (Vector3.UnitY * size));
        mesh.Triangle(foot - across + along, foot + across + along, ridge + along, FacetMesh.Shade(cloth, 0.8f), along);
        mesh.Triangle(foot - across - along, foot + across - along, ridge - along, FacetMesh.Shade(cloth, 0.9f), -along);
    }

    public static void Campfire(FacetMesh mesh, Vector3 foot, float size)
    {
        // A log looks the same after half a turn, so turns of 0, 60 and 120 degrees spread the six
        // ends evenly.
        for (int i = 0; i < 3; i++)
        {
            var turn = Rotation.Euler(0f, i * 60f, 0f);
            mesh.Box(foot + (Vector3.UnitY * (size * 0.08f)), new Vector3(size, size * 0.14f, size * 0.14f), turn, MapPalette.Wood);
        }

        mesh.Frustum(foot, foot + (Vector3.UnitY * (size * 0.8f)), size * 0.3f, 0f, 5, MapPalette.Lava);
        mesh.Frustum(foot, foot + (Vector3.UnitY * (size * 0.5f)), size * 0.18f, 0f, 5, MapPalette.Glow);
    }

    /// <summary>
    /// The foot is the middle of the underside, so a crate is stacked by raising its foot: the
    /// smugglers' camp sets one at height 1.1 on a crate of size 1.1.
    /// </summary>
    public static void Crate(FacetMesh mesh, Vector3 foot, float size, float yaw)
    {
        mesh.Box(foot + (Vector3.UnitY * (size * 0.5f)), new Vector3(size), Rotation.Euler(0f, yaw, 0f), MapPalette.Plank, FacetMesh.Shade(MapPalette.Plank, 1.1f));
    }

    /// <summary>A plank pier on posts from <paramref name="from"/> out over the water to <paramref name="to"/>.</summary>
    public static void Pier(FacetMesh mesh, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        // X comes before Z because the deck's length lies along local z: a pier towards +z gets
        // yaw 0, one towards +x gets 90.
        float yaw = MathF.Atan2(along.X, along.Z) * (180f / MathF.PI);
        var turn = Rotation.Euler(0f, yaw, 0f);
        // The deck lies level at a fixed height; the heights of the two ends count only in its
        // length.
        var centre = ((from + to) * 0.5f) with { Y = 0.45f };
        mesh.Box(centre, new Vector3(width, 0.15f, along.Length()), turn, MapPalette.Plank);
        // A length of 12 gives 6 gaps and, as the loop includes both ends, 7 pairs of posts. The
        // minimum of 2 also keeps the division by posts from meeting zero.
        int posts = Math.Max(2, (int)(along.Length() / 2f));
        var side = Vector3.Transform(Vector3.UnitX, turn) * (width * 0.45f);
        for (int i = 0; i <= posts; i++)
        {
            // Posts run from -0.6 to 0.5, so their tops end inside the deck, which spans 0.375 to
            // 0.525.
            var at = Vector3.Lerp(from, to, (float)i / posts) with { Y = -0.6f };
            mesh.Frustum(at + side, at + side + (Vector3.UnitY * 1.1f), 0.12f, 0.12f, 4, MapPalette.Wood);
            mesh.Frustum(at - side, at - side + (Vector3.UnitY * 1.1f), 0.12f, 0.12f, 4, MapPalette.Wood);
        }
    }

    /// <summary>A mine's mouth in a slope: a dark opening in a timber frame, with a cart on rails before it.</summary>
    public static void MineMouth(FacetMesh mesh, Vector3 foot, float size, float yaw)
    {
        var turn = Rotation.Euler(0f, yaw, 0f);
        // Takes a point in fractions of the size, scales and turns it, then moves it to the foot.
        // Box sizes do not pass through here and multiply by size themselves.
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z) * size, turn);
        mesh.Box(At(0f, 0.45f, 0f), new Vector3(size * 0.9f, size * 0.9f, size * 0.3f), turn, MapPalette.Coal);
        // The frame shows only because it stands ahead of the dark block: the block's front lies
        // at 0.15 of the size, the posts' at 0.17, the lintel's at 0.18.
        mesh.Box(At(-0.5f, 0.5f, 0.1f), new Vector3(size * 0.14f, size, size * 0.14f), turn, MapPalette.Wood);
        mesh.Box(At(0.5f, 0.5f, 0.1f), new Vector3(size * 0.14f, size, size * 0.14f), turn, MapPalette.Wood);
        mesh.Box(At(0f, 1.02f, 0.1f), new Vector3(size * 1.2f, size * 0.14f, size * 0.16f), turn, MapPalette.Wood);
        mesh.Box(At(0f, 0.03f, 0.9f), new Vector3(size * 0.6f, size * 0.06f, size * 1.4f), turn, MapPalette.DarkRock);
        mesh.Box(At(0f, 0.28f, 0.95f), new Vector3(size * 0.5f, size * 0.35f, size * 0.45f), turn, MapPalette.Rust, MapPalette.Copper);
    }

    public static void Chest(FacetMesh mesh, Vector3 foot, float size, float yaw)
    {
        var turn = Rotation.Euler(0f, yaw, 0f);
        mesh.Box(foot + (Vector3.UnitY * (size * 0.3f)), new Vector3(size, size * 0.6f, size * 0.65f), turn, MapPalette.Wood);
        // The lid is slightly wider than the body and starts at 0.58, below the body's top at 0.6,
        // so no gap shows and no faces share a plane.
        mesh.Box(foot + (Vector3.UnitY * (size * 0.68f)), new Vector3(size * 1.02f, size * 0.2f, size * 0.67f), turn, MapPalette.Gold);
    }

    /// <summary>A pole with a pennant.</summary>
    public static void Flag(FacetMesh mesh, Vector3 foot, float height, Color cloth, float yaw)
    {
        mesh.Frustum(foot, foot + (Vector3.UnitY * height), 0.07f, 0.05f, 4, MapPalette.Wood);
        var turn = Rotation.Euler(0f, yaw, 0f);
        var out_ = Vector3.Transform(Vector3.UnitX, turn) * (height * 0.45f);
        var top = foot + (Vector3.UnitY * height);
        var low = foot + (Vector3.UnitY * (height * 0.72f));
        var side = Vector3.Transform(Vector3.UnitZ, turn);
        mesh.Triangle(top, low, ((top + low) * 0.5f) + out_, cloth, side);
        // The same corners facing the other way give the cloth a front on both sides, this one
        // darker.
        mesh.Triangle(top, low, ((top + low) * 0.5f) + out_, FacetMesh.Shade(cloth, 0.8f), -side);
    }
}
