/*
 * Builds chest and crate meshes out of boxes that overlap or stand slightly proud of each other.
 * Wooden, Treasure and Captain only choose colours, band count and trim for the shared Chest
 * method, while Supply assembles its crate by itself. Both routes collect shapes in a PropFaces
 * and finish with Build.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures;
using static Driftmark.Game.Content.IslandObjects.PropColors;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>Island chests, front toward +z: a plain wooden chest, a supply crate, a gold-banded treasure chest and the captain's lacquered one.</summary>
internal static class ChestMeshes
{
    public static Mesh Wooden() => Chest("Wooden Chest", Plank, Metal, Metal, bands: 2);

    public static Mesh Treasure() => Chest("Treasure Chest", PlankDark, Gold, Gold, bands: 3);

    public static Mesh Captain() => Chest("Captain Chest", Lacquer, Gold, Gold, bands: 2, trim: true);

    /// <summary>A square crate with cross braces and a canvas bundle lashed on top.</summary>
    public static Mesh Supply()
    {
        var faces = new PropFaces(201);
        faces.Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.7f, 0.8f), Plank);
        foreach (var z in (ReadOnlySpan<float>)[-0.405f, 0.405f])
        {
            // At 40 degrees a brace spans about 0.79 by 0.68, just inside the 0.8 by 0.7 side. Its
            // centre at 0.405 leaves it 0.015 proud of the wood.
            faces.Box(new Vector3(0f, 0.35f, z), new Vector3(0.95f, 0.09f, 0.02f), PlankDark, Rotation.Euler(0f, 0f, 40f));
            faces.Box(new Vector3(0f, 0.35f, z), new Vector3(0.95f, 0.09f, 0.02f), PlankDark, Rotation.Euler(0f, 0f, -40f));
        }

        faces.Lump(new Vector3(0f, 0.82f, 0f), new Vector3(0.36f, 0.16f, 0.3f), Canvas, segments: 6, rings: 3, jitter: 0.1f);
        faces.Box(new Vector3(0f, 0.86f, 0f), new Vector3(0.06f, 0.3f, 0.66f), Rope);
        return faces.Build("Supply Crate");
    }

    private static Mesh Chest(string name, Color wood, Color band, Color latch, int bands, bool trim = false)
    {
        // The number comes from the name's length: 12, 14 and 13 for the three chests. A new name
        // of another length therefore changes it.
        var faces = new PropFaces(name.Length);
        faces.Box(new Vector3(0f, 0.26f, 0f), new Vector3(0.95f, 0.52f, 0.62f), wood);
        // The lid: a low gable over the body.
        faces.Box(new Vector3(0f, 0.6f, 0f), new Vector3(0.97f, 0.16f, 0.64f), Brush.Darker(wood, 0.08f));
        faces.Box(new Vector3(0f, 0.72f, 0f), new Vector3(0.97f, 0.1f, 0.42f), Brush.Darker(wood, 0.04f));
        for (var b = 0; b < bands; b++)
        {
            // Spreads the bands evenly from -0.36 to 0.36; three bands give -0.36, 0 and 0.36. A
            // single band is handled apart because 0 / 0 would give NaN.
            var x = bands == 1 ? 0f : -0.36f + (0.72f * b / (bands - 1));
            faces.Box(new Vector3(x, 0.38f, 0f), new Vector3(0.07f, 0.8f, 0.66f), band);
        }

        // The latch straddles the lid seam at 0.52 and reaches z = 0.355, in front of the bands at
        // 0.33.
        faces.Box(new Vector3(0f, 0.5f, 0.33f), new Vector3(0.14f, 0.18f, 0.05f), latch);
        if (trim)
        {
            faces.Box(new Vector3(0f, 0.02f, 0f), new Vector3(1.02f, 0.05f, 0.68f), band);
        }

        return faces.Build(name);
    }
}
