/*
 * Builds the meshes of shore objects from shapes whose places, sizes and colours are written in
 * the code. Each public method opens a PropFaces, adds its shapes and ends with Build, which
 * returns the named mesh. The kind goes only into the PropFaces number, so the measurements below
 * are the same for every kind. The base numbers are ten apart, which keeps the shapes' numbers
 * distinct for kinds 0 to 9. Shells also calls Fan, which adds one scallop to the faces it is
 * given.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures;
using static Driftmark.Game.Content.IslandObjects.PropColors;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>What the tide leaves: a sand pile, shells, a wreck's planks and barrel, and a fishing spot's ripples.</summary>
internal static class BeachMeshes
{
    /// <summary>A low heap of sand with darker damp grains.</summary>
    public static Mesh SandPile(int kind)
    {
        var faces = new PropFaces(161 + kind);
        // Both lumps are centred just above the ground and share a floor of 0, the level the pile
        // stands on. The darker one is set off to the side so that it is not buried in the larger.
        faces.Lump(new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.4f, 0.7f), Sand, segments: 7, rings: 4, jitter: 0.12f, floor: 0f);
        faces.Lump(new Vector3(0.45f, 0.05f, 0.3f), new Vector3(0.4f, 0.22f, 0.35f), SandDark, segments: 5, rings: 3, jitter: 0.12f, floor: 0f);
        return faces.Build("Sand Pile");
    }

    /// <summary>Three fan shells and a spiral one lying in the sand, big enough to click.</summary>
    public static Mesh Shells(int kind)
    {
        var faces = new PropFaces(171 + kind);
        (Vector3 At, float Turn, float Size, Color Color)[] fans =
        [
            (new(0f, 0f, 0f), 0f, 0.34f, ShellCream),
            (new(0.42f, 0f, 0.2f), 70f, 0.26f, ShellPink),
            (new(-0.3f, 0f, 0.35f), 200f, 0.22f, ShellCream),
        ];
        foreach (var (at, turn, size, color) in fans)
        {
            Fan(faces, at, turn, size, color);
        }

        // The ends differ by 0.28 along x but by only 0.08 in height, so the cone lies almost on
        // its side.
        faces.Cone(new Vector3(0.1f, 0.02f, -0.38f), new Vector3(0.38f, 0.1f, -0.42f), 0.1f, 5, Brush.Darker(ShellPink, 0.1f));
        return faces.Build("Shells");
    }

    /// <summary>Wreck debris: broken planks, a split barrel and a coil of rope.</summary>
    public static Mesh Wreck(int kind)
    {
        var faces = new PropFaces(181 + kind);
        faces.Box(new Vector3(0f, 0.08f, 0f), new Vector3(2.2f, 0.12f, 0.32f), Plank, Driftmark.Engine.Mathematics.Rotation.Euler(0f, 15f, 4f));
        faces.Box(new Vector3(0.2f, 0.18f, 0.45f), new Vector3(1.8f, 0.1f, 0.28f), PlankDark, Driftmark.Engine.Mathematics.Rotation.Euler(0f, -10f, 8f));
        faces.Box(new Vector3(-0.5f, 0.3f, -0.3f), new Vector3(1.2f, 0.1f, 0.26f), Plank, Driftmark.Engine.Mathematics.Rotation.Euler(20f, 60f, 0f));
        faces.Column(new Vector3(0.9f, 0f, -0.5f), new Vector3(0.9f, 0.8f, -0.5f), 0.34f, 0.3f, 7, PlankDark, capTop: true);
        // The hoop's radius of 0.37 has to stay above the barrel's 0.34 and 0.3, or the hoop would
        // vanish inside the wood.
        faces.Column(new Vector3(0.9f, 0.15f, -0.5f), new Vector3(0.9f, 0.25f, -0.5f), 0.37f, 0.37f, 7, Metal);
        faces.Column(new Vector3(-0.8f, 0.02f, 0.5f), new Vector3(-0.8f, 0.14f, 0.5f), 0.3f, 0.26f, 6, Rope, capTop: true);
        return faces.Build("Wreck");
    }

    /// <summary>A fishing spot: pale ripple rings on the water and a fin cutting through them.</summary>
    public static Mesh FishSpot(int kind)
    {
        var faces = new PropFaces(191 + kind);
        for (var r = 0; r < 3; r++)
        {
            // The rings begin at 0.6, 1.05 and 1.5 and are 0.08 wide, so there is a gap between
            // them. Each lies 0.002 higher than the one inside it.
            var radius = 0.6f + (r * 0.45f);
            for (var k = 0; k < 12; k++)
            {
                Vector3 P(float a, float rr) => new(MathF.Cos(a) * rr, 0.02f + (r * 0.002f), MathF.Sin(a) * rr);
                float a0 = MathF.Tau * k / 12f, a1 = MathF.Tau * (k + 1) / 12f;
                // Two triangles make one 30-degree piece of the ring, split along the diagonal
                // from the inner start to the outer end. Piece 11 ends at a full turn, where piece
                // 0 began.
                faces.Fin(P(a0, radius), P(a1, radius), P(a1, radius + 0.08f), Water);
                faces.Fin(P(a0, radius), P(a1, radius + 0.08f), P(a0, radius + 0.08f), Water);
            }
        }

        faces.Fin(new Vector3(0.3f, 0f, 0f), new Vector3(-0.1f, 0f, 0f), new Vector3(0.05f, 0.35f, 0f), Fin);
        return faces.Build("Fish Spot");
    }

    // A scallop: ribs fanning out from its hinge.
    private static void Fan(PropFaces faces, Vector3 at, float turn, float size, Color color)
    {
        var hinge = at + new Vector3(0f, 0.03f, 0f);
        for (var i = 0; i < 5; i++)
        {
            // Five ribs of 24 degrees cover -60 to 60 around the turn. For i = 2 the edges are at
            // -12 and 12 and the ridge is at 0.
            float a0 = -60f + (i * 24f), a1 = a0 + 24f;
            var p0 = at + PropFaces.Turn(new Vector3(size, 0.06f, 0f), turn + a0);
            var p1 = at + PropFaces.Turn(new Vector3(size, 0.06f, 0f), turn + a1);
            // The ridge stands at 0.12 between edges at 0.06, which folds each rib into two
            // slopes.
            var rib = at + PropFaces.Turn(new Vector3(size * 0.95f, 0.12f, 0f), turn + ((a0 + a1) * 0.5f));
            // Only the first slope of ribs 1 and 3 is darkened; the second slope keeps the plain
            // colour.
            faces.Face(hinge, p0, rib, i % 2 == 0 ? color : Brush.Darker(color, 0.08f), at - Vector3.UnitY);
            faces.Face(hinge, rib, p1, color, at - Vector3.UnitY);
        }
    }
}
