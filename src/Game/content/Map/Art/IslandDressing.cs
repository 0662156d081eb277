/*
 * Adds the props of one map island to its mesh. Dress picks the case for the kind, which sets
 * buildings and landmarks itself and leaves plants and stones to the local functions below the
 * switch; random spots come from Place. Chance comes from the one Random passed in, which is also
 * handed to the plants and some landmarks, so the order of calls is part of the result: adding,
 * removing or moving a call that draws shifts what is drawn after it. Heights are read from the
 * ground during the call, so it must have its shape beforehand.
 */
using System.Numerics;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>Puts the plants, stones and buildings of each kind of island on its ground, from the island's seed.</summary>
internal static class IslandDressing
{
    /// <summary>
    /// A kind without a case adds nothing. Arguments are evaluated from left to right, so within a
    /// call the spot is drawn before the size.
    /// </summary>
    public static void Dress(FacetMesh mesh, MapIslandKind kind, IslandGround ground, float radius, Random rng)
    {
        Vector3 Spot(float from, float to) => Place(ground, rng, from, to);
        float Lean() => (float)rng.NextDouble() * MathF.Tau;
        // Sizes in the cases are written for an island of radius 10: a hut of 2.6 keeps that size
        // there and shrinks to 1.3 at radius 5. The ranges given to Spot are shares of the radius
        // already and need no scaling.
        float Scale(float size) => size * radius / 10f;
        switch (kind)
        {
            case MapIslandKind.Home:
                Buildings.Hut(mesh, Spot(0.05f, 0.25f), Scale(2.6f), 20f, MapPalette.Roof);
                Buildings.Tent(mesh, Spot(0.3f, 0.45f), Scale(2f), 70f, MapPalette.Canvas, MapPalette.Plank);
                Buildings.Campfire(mesh, Spot(0.25f, 0.35f), Scale(0.9f));
                // Runs from inside the coast (0.85) to beyond it (1.25). Pier uses the height of
                // its ends only for the length, and Y = 0 keeps the ground's height out there from
                // counting.
                Buildings.Pier(mesh, ground.Surface(0.85f, -MathF.PI / 2f), ground.Surface(1.25f, -MathF.PI / 2f) with { Y = 0f }, Scale(1.2f));
                Palms(mesh, 5, 0.55f, 0.85f, Scale(3.6f));
                Trees(mesh, 2, 0.2f, 0.5f, Scale(3.2f), MapPalette.Crown);
                Rocks(mesh, 3, 0.5f, 0.85f, Scale(0.8f));
                break;
            case MapIslandKind.Sandbar:
                Palms(mesh, 3, 0.1f, 0.6f, Scale(3.2f));
                Rocks(mesh, 2, 0.3f, 0.8f, Scale(0.5f));
                break;
            case MapIslandKind.PalmCove:
                Palms(mesh, 9, 0.15f, 0.85f, Scale(3.4f));
                Bushes(mesh, 3, 0.2f, 0.7f, Scale(0.9f));
                break;
            case MapIslandKind.RockyIsle:
                Rocks(mesh, 7, 0.1f, 0.85f, Scale(1.5f));
                Bushes(mesh, 2, 0.3f, 0.7f, Scale(0.8f));
                Trees(mesh, 1, 0.2f, 0.5f, Scale(3f), MapPalette.Crown);
                break;
            case MapIslandKind.OldMine:
                // The mouth has a fixed share, angle and yaw and spends no draw; only the stones
                // and trees around it are scattered.
                Buildings.MineMouth(mesh, ground.Surface(0.35f, 0f), Scale(2.2f), 90f);
                Rocks(mesh, 3, 0.4f, 0.8f, Scale(1.1f), MapPalette.Copper);
                Rocks(mesh, 2, 0.2f, 0.8f, Scale(1.2f));
                Trees(mesh, 2, 0.3f, 0.7f, Scale(3f), MapPalette.DarkGrass);
                break;
            case MapIslandKind.Lighthouse:
                Landmarks.Lighthouse(mesh, ground.Surface(0f, 0f), Scale(11f));
                Rocks(mesh, 4, 0.45f, 0.9f, Scale(1f));
                Bushes(mesh, 2, 0.3f, 0.7f, Scale(0.7f));
                break;
            case MapIslandKind.Jungle:
                // Trees fill the inside and palms the rim; the two bands overlap only between 0.7
                // and 0.75.
                Trees(mesh, 11, 0.05f, 0.75f, Scale(3.6f), MapPalette.Jungle);
                Palms(mesh, 5, 0.7f, 0.9f, Scale(3.4f));
                break;
            case MapIslandKind.IronCliffs:
                Rocks(mesh, 5, 0.65f, 0.9f, Scale(1.2f), MapPalette.Rust);
                Trees(mesh, 3, 0.05f, 0.45f, Scale(3f), MapPalette.DarkGrass);
                break;
            case MapIslandKind.SmugglersBay:
                Buildings.Hut(mesh, Spot(0.1f, 0.3f), Scale(2.3f), 200f, MapPalette.Roof);
                Buildings.Hut(mesh, Spot(0.35f, 0.5f), Scale(1.9f), 140f, MapPalette.Plank);
                Buildings.Crate(mesh, Spot(0.4f, 0.6f), Scale(0.7f), 20f);
                Buildings.Crate(mesh, Spot(0.4f, 0.6f), Scale(0.6f), 50f);
                Buildings.Pier(mesh, ground.Surface(0.8f, 0.6f), ground.Surface(1.3f, 0.6f) with { Y = 0f }, Scale(1.2f));
                Palms(mesh, 4, 0.55f, 0.85f, Scale(3.3f));
                break;
            case MapIslandKind.Volcano:
                Landmarks.VolcanoFire(mesh, ground.Surface(0.08f, 0f), Scale(1.4f), rng);
                Rocks(mesh, 5, 0.5f, 0.85f, Scale(1.1f), MapPalette.DarkRock);
                Palms(mesh, 2, 0.8f, 0.9f, Scale(3f));
                break;
            case MapIslandKind.PirateFort:
                Landmarks.Fort(mesh, ground.Surface(0f, 0f), Scale(8f), 15f);
                Palms(mesh, 3, 0.7f, 0.88f, Scale(3.2f));
                break;
            case MapIslandKind.TraderRaft:
                // The raft takes the place of an island: it is built at the origin from the full
                // radius, without reading the ground or drawing from rng.
                Landmarks.TraderRaft(mesh, Vector3.Zero, radius);
                break;
            case MapIslandKind.Shipwreck:
                Landmarks.Wreck(mesh, ground.Surface(0.2f, 0.5f), Scale(5f), 35f, rng);
                Palms(mesh, 1, 0.3f, 0.5f, Scale(3f));
                break;
            case MapIslandKind.TreasureReef:
                Buildings.Chest(mesh, ground.Surface(0.78f, 1.2f), Scale(1.4f), 30f);
                // Both sets of rocks keep to a narrow ring from 0.72 to 0.84, and the chest's
                // share of 0.78 is the middle of it.
                Rocks(mesh, 8, 0.72f, 0.84f, Scale(0.9f), MapPalette.Coral);
                Rocks(mesh, 4, 0.72f, 0.84f, Scale(0.8f));
                break;
        }

        // Each palm spends two draws on its spot, one on its height and one on its lean before
        // Plants.Palm gets rng. The height varies from 0.85 to 1.15 of the given one: 3.6 becomes
        // 3.06 to 4.14.
        void Palms(FacetMesh m, int count, float from, float to, float height)
        {
            for (int i = 0; i < count; i++)
            {
                Plants.Palm(m, Spot(from, to), height * (0.85f + ((float)rng.NextDouble() * 0.3f)), Lean(), rng);
            }
        }

        void Trees(FacetMesh m, int count, float from, float to, float height, Engine.Rendering.Color crown)
        {
            for (int i = 0; i < count; i++)
            {
                // The factor runs from 0.8 to 1.2, so a height of 3 gives trees from 2.4 to 3.6.
                Plants.RoundTree(m, Spot(from, to), height * (0.8f + ((float)rng.NextDouble() * 0.4f)), crown, rng);
            }
        }

        void Bushes(FacetMesh m, int count, float from, float to, float size)
        {
            for (int i = 0; i < count; i++)
            {
                // Unlike the other scatterers, this one passes the size on unvaried.
                Plants.Bush(m, Spot(from, to), size, rng);
            }
        }

        void Rocks(FacetMesh m, int count, float from, float to, float size, Engine.Rendering.Color? colour = null)
        {
            for (int i = 0; i < count; i++)
            {
                // Stones vary most, from 0.7 to 1.3 of the size: 1.5 gives 1.05 to 1.95. A missing
                // colour goes on to Plants.Rock as null.
                Plants.Rock(m, Spot(from, to), size * (0.7f + ((float)rng.NextDouble() * 0.6f)), rng, colour);
            }
        }
    }

    // A random point of the ground between two shares of the coast radius, at the ground's height.
    private static Vector3 Place(IslandGround ground, Random rng, float from, float to)
    {
        // The share is spread evenly over the radius, not the area, so spots lie denser towards
        // the inner edge of the band. A range of 0.2 to 0.5 with a draw of 0.5 gives 0.35.
        float share = from + ((float)rng.NextDouble() * (to - from));
        // The angle is the second draw; swapping it with the share would move every random spot
        // for the same seed.
        float angle = (float)rng.NextDouble() * MathF.Tau;
        return ground.Surface(share, angle);
    }
}
