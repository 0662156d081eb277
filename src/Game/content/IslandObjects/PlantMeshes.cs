/*
 * Builds plant meshes from lumps, blades and columns gathered in a PropFaces, which Build turns
 * into a mesh. The kind always changes the PropFaces number and, except in Bush, also turns some
 * of the parts around the stem, so that kinds differ in their outline. Angles are in degrees, and
 * variety within a plant comes from remainders of the loop index, so the same kind gives the same
 * measurements each time.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using static Driftmark.Game.Content.IslandObjects.PropColors;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>Plants that are picked by hand: a berry bush (its berries a part of their own), grass, cotton, herbs and a banana plant.</summary>
internal static class PlantMeshes
{
    /// <summary>A leafy bush of three lumps.</summary>
    public static Mesh Bush(int kind)
    {
        var faces = new PropFaces(51 + kind);
        faces.Lump(new Vector3(0f, 0.5f, 0f), new Vector3(0.75f, 0.55f, 0.7f), Leaves, floor: 0.02f);
        faces.Lump(new Vector3(0.45f, 0.4f, 0.3f), new Vector3(0.5f, 0.42f, 0.5f), LeavesLight, segments: 5, rings: 3, floor: 0.02f);
        faces.Lump(new Vector3(-0.4f, 0.38f, -0.25f), new Vector3(0.48f, 0.4f, 0.46f), LeavesDark, segments: 5, rings: 3, floor: 0.02f);
        return faces.Build("Bush");
    }

    /// <summary>The bush's berries as bright dots over its outside.</summary>
    public static Mesh Berries(int kind)
    {
        // The spots follow the bush's rounded outline: the higher a berry, the shorter its reach,
        // from 0.86 at height 0.35 down to 0.3 at 0.95. Changing the lumps in Bush means adjusting
        // these too.
        var faces = new PropFaces(61 + kind);
        (float Angle, float Height, float Reach)[] spots = [(10f, 0.75f, 0.62f), (75f, 0.5f, 0.78f), (130f, 0.9f, 0.4f), (190f, 0.55f, 0.74f), (245f, 0.8f, 0.55f), (300f, 0.45f, 0.8f), (340f, 0.95f, 0.3f), (160f, 0.35f, 0.86f)];
        foreach (var (angle, height, reach) in spots)
        {
            // Each kind turns the whole set by 17 degrees, so the first berry of kind 2 sits at 10
            // + 34 = 44.
            var at = PropFaces.Turn(new Vector3(reach, height, 0f), angle + (kind * 17f));
            faces.Lump(at, new Vector3(0.09f), Berry, segments: 4, rings: 2, jitter: 0.05f);
        }

        return faces.Build("Berries");
    }

    /// <summary>A tuft of grass blades leaning out, their tips turning straw.</summary>
    public static Mesh Grass(int kind)
    {
        var faces = new PropFaces(71 + kind);
        for (var i = 0; i < 10; i++)
        {
            // Steps of 37 degrees spread ten blades from 0 to 333 without two sharing a direction.
            var angle = i * 37f + kind * 11f;
            var lean = PropFaces.Turn(new Vector3(0.18f + 0.04f * (i % 3), 0f, 0f), angle);
            // The remainder runs 0, 5, 3, 1, 6, 4, 2 and repeats, so neighbours differ in height.
            // Blade 1 gets 0.55 + 0.25 * 5 / 7, about 0.73, and the tallest about 0.76.
            var height = 0.55f + 0.25f * ((i * 5 % 7) / 7f);
            // Blades start at 0.3 of their lean, close to the middle, so they spread from one
            // tuft.
            var root = lean * 0.3f;
            // Blades 0, 3, 6 and 9 take the tip colour. Grass needs its class name here because
            // the method of the same name hides the imported colour.
            faces.Blade(root, lean + new Vector3(0f, height, 0f), 0.12f, 0.08f, i % 3 == 0 ? GrassTip : PropColors.Grass);
        }

        return faces.Build("Grass");
    }

    /// <summary>Cotton: thin stems with white bolls and a few leaves.</summary>
    public static Mesh Cotton(int kind)
    {
        var faces = new PropFaces(81 + kind);
        (float Angle, float Height)[] stems = [(0f, 0.95f), (120f, 0.8f), (240f, 1.05f)];
        foreach (var (angle, height) in stems)
        {
            var top = PropFaces.Turn(new Vector3(0.22f, height, 0f), angle + kind * 20f);
            faces.Column(Vector3.Zero, top, 0.03f, 0.02f, 3, LeavesDark);
            faces.Lump(top + new Vector3(0f, 0.08f, 0f), new Vector3(0.14f), CottonWhite, segments: 5, rings: 3, jitter: 0.2f);
            // The stem starts at the origin, so half of top is a point halfway up it, where the
            // leaf is attached.
            faces.Blade(top * 0.5f, PropFaces.Turn(new Vector3(0.3f, 0.05f, 0f), angle + 60f), 0.16f, 0.06f, Leaves);
        }

        faces.Lump(new Vector3(0.05f, 0.55f, 0.25f), new Vector3(0.11f), CottonWhite, segments: 4, rings: 3, jitter: 0.2f);
        return faces.Build("Cotton");
    }

    /// <summary>Herbs: a low cluster of sprigs with small violet flowers.</summary>
    public static Mesh Herbs(int kind)
    {
        var faces = new PropFaces(91 + kind);
        for (var i = 0; i < 7; i++)
        {
            // Seven steps of 51 degrees make 357, almost a full circle. Tip heights cycle through
            // 0.28, 0.33 and 0.38.
            var dir = PropFaces.Turn(new Vector3(0.32f, 0.28f + 0.05f * (i % 3), 0f), i * 51f + kind * 13f);
            faces.Blade(Vector3.Zero, dir, 0.14f, 0.05f, i % 2 == 0 ? Leaves : LeavesLight);
            // Sprigs 1, 3 and 5 carry a flower just above the tip; they are also the ones in the
            // lighter green.
            if (i % 2 == 1)
            {
                faces.Lump(dir + new Vector3(0f, 0.05f, 0f), new Vector3(0.06f), Flower, segments: 4, rings: 2, jitter: 0.05f);
            }
        }

        return faces.Build("Herbs");
    }

    /// <summary>A banana plant: a soft stem, broad arching leaves and a hanging yellow bunch.</summary>
    public static Mesh Banana(int kind)
    {
        var faces = new PropFaces(101 + kind);
        var top = new Vector3(0f, 1.6f, 0f);
        faces.Column(Vector3.Zero, top, 0.16f, 0.11f, 5, Leaves);
        for (var i = 0; i < 5; i++)
        {
            var along = PropFaces.Turn(new Vector3(1.2f, 0.55f, 0f), i * 72f + kind * 25f);
            // Leaves leave the stem at 1.5, just below its top, and end at 0.55 with a reach of
            // 1.2, so they hang outward.
            faces.Blade(top - new Vector3(0f, 0.1f, 0f), along, 0.55f, 0.45f, i % 2 == 0 ? LeavesLight : Leaves);
        }

        // The bunch hangs beside the stem at height 1.2 and does not turn with the kind, unlike
        // the leaves.
        var bunch = top + new Vector3(0.22f, -0.4f, 0.05f);
        faces.Lump(bunch, new Vector3(0.16f, 0.24f, 0.16f), BananaYellow, segments: 5, rings: 3, jitter: 0.2f);
        faces.Lump(bunch + new Vector3(0.08f, -0.18f, 0.06f), new Vector3(0.12f, 0.16f, 0.12f), BananaYellow, segments: 4, rings: 3, jitter: 0.2f);
        return faces.Build("Banana Plant");
    }
}
