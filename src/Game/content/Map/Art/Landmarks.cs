/*
 * Builds the large set pieces that stand on map islands by appending boxes, frustums, balls and
 * smaller props to the mesh the caller passes in. The class holds no state, so the methods can be
 * called in any order, and a piece's place comes only from its foot, crater or centre point. Most
 * measures are shares of the given height or size and scale with it, while a few, such as the
 * raft's deck level, are fixed lengths. Only the volcano's fire and the wreck draw on a random
 * source.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>The map's landmarks, each readable from the map camera: the lighthouse, the fort, the volcano's fire, the wreck and the trader's raft.</summary>
internal static class Landmarks
{
    /// <summary>A white tower with red bands, a dark gallery, a glowing lamp and a red cap.</summary>
    public static void Lighthouse(FacetMesh mesh, Vector3 foot, float height)
    {
        const int Bands = 4;
        float bottom = height * 0.16f;
        float top = height * 0.1f;
        for (int i = 0; i < Bands; i++)
        {
            // Each band ends at the share where the next begins, so the tower has no gaps or
            // steps: band 1 runs from 0.25 to 0.5 of the shaft and narrows from 0.145 to 0.13 of
            // the height.
            float t0 = (float)i / Bands;
            float t1 = (float)(i + 1) / Bands;
            mesh.Frustum(
                foot + (Vector3.UnitY * (height * 0.75f * t0)),
                foot + (Vector3.UnitY * (height * 0.75f * t1)),
                float.Lerp(bottom, top, t0),
                float.Lerp(bottom, top, t1),
                8,
                i % 2 == 0 ? MapPalette.White : MapPalette.Red);
        }

        // Gallery, lamp and cap each start where the piece below ends, at 0.75, 0.79 and 0.91 of
        // the height, so the tip stands at 1.03 times the height.
        var gallery = foot + (Vector3.UnitY * (height * 0.75f));
        mesh.Frustum(gallery, gallery + (Vector3.UnitY * (height * 0.04f)), top * 1.5f, top * 1.5f, 8, MapPalette.Coal);
        var lamp = gallery + (Vector3.UnitY * (height * 0.04f));
        mesh.Frustum(lamp, lamp + (Vector3.UnitY * (height * 0.12f)), top * 0.9f, top * 0.9f, 8, MapPalette.Glow);
        var cap = lamp + (Vector3.UnitY * (height * 0.12f));
        mesh.Frustum(cap, cap + (Vector3.UnitY * (height * 0.12f)), top * 1.2f, 0f, 8, MapPalette.Red);
        // The plinth starts 0.2 below the foot so that uneven ground does not leave a gap under
        // it.
        mesh.Frustum(foot - (Vector3.UnitY * 0.2f), foot + (Vector3.UnitY * (height * 0.08f)), bottom * 1.6f, bottom * 1.5f, 8, MapPalette.Stone);
    }

    /// <summary>Four stone walls with round corner towers, a keep and a black flag.</summary>
    public static void Fort(FacetMesh mesh, Vector3 centre, float size, float yaw)
    {
        var turn = Rotation.Euler(0f, yaw, 0f);
        float wall = size * 0.32f;
        float half = size * 0.5f;
        // Offsets are turned by the yaw and then moved to the centre. They stay level, so heights
        // are added afterwards along the world's up axis.
        Vector3 At(float x, float z) => centre + Vector3.Transform(new Vector3(x, 0f, z), turn);
        // Lifting each wall by half its height puts its base level with the centre point.
        mesh.Box(At(0f, half) + (Vector3.UnitY * (wall * 0.5f)), new Vector3(size, wall, size * 0.12f), turn, MapPalette.Stone);
        mesh.Box(At(0f, -half) + (Vector3.UnitY * (wall * 0.5f)), new Vector3(size, wall, size * 0.12f), turn, MapPalette.Stone);
        mesh.Box(At(half, 0f) + (Vector3.UnitY * (wall * 0.5f)), new Vector3(size * 0.12f, wall, size), turn, MapPalette.Stone);
        mesh.Box(At(-half, 0f) + (Vector3.UnitY * (wall * 0.5f)), new Vector3(size * 0.12f, wall, size), turn, MapPalette.Stone);
        // The towers stand where the wall ends meet and hide the open notches there. For a size of
        // 10 the walls are 3.2 high, the towers 4.8 and their roof tips 6.72.
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (half, half), (-half, half) })
        {
            var foot = At(x, z);
            mesh.Frustum(foot, foot + (Vector3.UnitY * (wall * 1.5f)), size * 0.13f, size * 0.12f, 7, MapPalette.Stone);
            mesh.Frustum(foot + (Vector3.UnitY * (wall * 1.5f)), foot + (Vector3.UnitY * (wall * 2.1f)), size * 0.15f, 0f, 7, MapPalette.Roof);
        }

        mesh.Box(At(0f, 0f) + (Vector3.UnitY * (wall * 0.9f)), new Vector3(size * 0.38f, wall * 1.8f, size * 0.38f), turn, FacetMesh.Shade(MapPalette.Stone, 0.9f));
        // The flag's foot is at 1.8 wall heights, the top of the keep, so the two factors must
        // change together.
        Buildings.Flag(mesh, At(0f, 0f) + (Vector3.UnitY * (wall * 1.8f)), size * 0.45f, MapPalette.Coal, yaw + 30f);
    }

    /// <summary>Glowing lava in the crater and a column of smoke puffs above it.</summary>
    public static void VolcanoFire(FacetMesh mesh, Vector3 crater, float size, Random rng)
    {
        mesh.Frustum(crater - (Vector3.UnitY * 0.3f), crater, size, size * 0.9f, 9, MapPalette.Lava);
        for (int i = 0; i < 4; i++)
        {
            // Puffs grow and drift as they rise: the first has radius 0.55 of the size at 2.2
            // above the crater, the last 1.21 at 8.5. The offsets are fixed lengths and do not
            // follow the size.
            float r = size * (0.55f + (i * 0.22f));
            var at = crater + new Vector3(i * 0.6f, 2.2f + (i * 2.1f), i * 0.3f);
            mesh.Ball(at, new Vector3(r), 6, 3, FacetMesh.Shade(MapPalette.Smoke, 1f - (i * 0.04f)), rng, 0.15f);
        }
    }

    /// <summary>A ship's hull run aground and heeled over, its mast broken, planks strewn round it.</summary>
    public static void Wreck(FacetMesh mesh, Vector3 foot, float size, float yaw, Random rng)
    {
        var turn = Rotation.Euler(0f, yaw, 18f);
        // Half the hull's height, so an upright hull would just rest on the foot; the heel then
        // sinks one lower edge into the ground.
        var hull = foot + (Vector3.UnitY * (size * 0.2f));
        mesh.Box(hull, new Vector3(size * 0.55f, size * 0.4f, size * 1.6f), turn, MapPalette.Wood, MapPalette.Plank);
        // The bow starts at the hull's front face, half of its 1.6 length, and shares its turn, so
        // it heels with it.
        mesh.Frustum(hull + Vector3.Transform(new Vector3(0f, 0f, size * 0.8f), turn), hull + Vector3.Transform(new Vector3(0f, size * 0.1f, size * 1.2f), turn), size * 0.25f, 0.05f, 4, MapPalette.Wood);
        // The mast is rooted on the deck, half the hull's height above its middle, measured in the
        // heeled frame.
        var mast = hull + Vector3.Transform(new Vector3(0f, size * 0.2f, 0f), turn);
        mesh.Frustum(mast, mast + Vector3.Transform(new Vector3(0f, size * 0.9f, size * 0.2f), turn), size * 0.06f, size * 0.05f, 5, MapPalette.Trunk);
        for (int i = 0; i < 4; i++)
        {
            // Planks land up to one size from the foot along x and z, whatever the yaw. Adding or
            // removing a draw here changes what later users of the same random source get.
            var at = foot + new Vector3(((float)rng.NextDouble() - 0.5f) * size * 2f, 0.1f, ((float)rng.NextDouble() - 0.5f) * size * 2f);
            mesh.Box(at, new Vector3(size * 0.5f, 0.08f, 0.25f), Rotation.Euler(0f, rng.Next(180), 0f), MapPalette.Plank);
        }
    }

    /// <summary>The trader's raft: a deck of logs with a striped tent, crates, a barrel and a flag.</summary>
    public static void TraderRaft(FacetMesh mesh, Vector3 centre, float size)
    {
        Deck(mesh, centre, size * 1.4f, size, MapPalette.Wood);
        // The 0.35 under the tent and the other goods matches the level of the cross beams in
        // Deck, so move them together.
        Buildings.Tent(mesh, centre + new Vector3(-size * 0.15f, 0.35f, 0f), size * 0.8f, 90f, MapPalette.Canvas, MapPalette.Stripe);
        Buildings.Crate(mesh, centre + new Vector3(size * 0.45f, 0.35f, size * 0.25f), size * 0.25f, 10f);
        Buildings.Crate(mesh, centre + new Vector3(size * 0.5f, 0.35f, -size * 0.15f), size * 0.22f, 35f);
        mesh.Frustum(centre + new Vector3(size * 0.2f, 0.35f, -size * 0.35f), centre + new Vector3(size * 0.2f, 0.35f + (size * 0.3f), -size * 0.35f), size * 0.12f, size * 0.12f, 7, MapPalette.Plank, MapPalette.Wood);
        Buildings.Flag(mesh, centre + new Vector3(size * 0.55f, 0.35f, -size * 0.4f), size * 1.1f, MapPalette.Gold, 0f);
    }

    /// <summary>A deck of logs lying side by side, floating.</summary>
    public static void Deck(FacetMesh mesh, Vector3 centre, float length, float width, Color wood)
    {
        const int Logs = 5;
        float log = width / Logs;
        for (int i = 0; i < Logs; i++)
        {
            // Log centres lie one log's width apart and balanced about the middle: a width of 5
            // gives -2, -1, 0, 1 and 2.
            float x = ((i + 0.5f) * log) - (width * 0.5f);
            // The shade cycles through 0.9, 0.95 and 1, so neighbouring logs differ.
            var colour = FacetMesh.Shade(wood, 0.9f + (0.05f * (i % 3)));
            mesh.Frustum(centre + new Vector3(x, 0.1f, -length * 0.5f), centre + new Vector3(x, 0.1f, length * 0.5f), log * 0.5f, log * 0.5f, 6, colour, MapPalette.Plank);
        }

        // The two beams lie across the logs and reach slightly past the outer ones.
        mesh.Box(centre + new Vector3(0f, 0.35f, length * 0.3f), new Vector3(width * 1.05f, 0.12f, log * 0.8f), Rotation.Euler(0f, 0f, 0f), MapPalette.Trunk);
        mesh.Box(centre + new Vector3(0f, 0.35f, -length * 0.3f), new Vector3(width * 1.05f, 0.12f, log * 0.8f), Rotation.Euler(0f, 0f, 0f), MapPalette.Trunk);
    }
}
