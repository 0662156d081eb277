using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures;
using static Driftmark.Game.Content.IslandObjects.PropColors;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>Faceted rocks with flat bottoms: grey stone, red clay, ores that show their colour in veins and crystals, and a smoking vent of black rock.</summary>
internal static class RockMeshes
{
    public const int RockKinds = 2;

    /// <summary>Rock <paramref name="kind"/>: a squat boulder or a taller stone, <paramref name="size"/> metres across.</summary>
    public static Mesh Rock(int kind, float size = 1.6f)
    {
        var faces = new PropFaces(111 + kind);
        var shape = kind % RockKinds == 0 ? new Vector3(1f, 0.6f, 0.85f) : new Vector3(0.65f, 0.85f, 0.6f);
        var radii = shape * size * 0.5f;
        faces.Lump(new Vector3(0f, radii.Y * 0.75f, 0f), radii, kind % 2 == 0 ? Stone : StoneLight, segments: 7, rings: 5, jitter: 0.18f, floor: 0f);
        return faces.Build("Rock");
    }

    /// <summary>A boulder with a smaller stone leaning on it.</summary>
    public static Mesh BigRock(int kind)
    {
        var faces = new PropFaces(121 + kind);
        faces.Lump(new Vector3(0f, 0.75f, 0f), new Vector3(1.6f, 1.05f, 1.35f), Stone, segments: 7, rings: 5, jitter: 0.18f, floor: 0f);
        faces.Lump(new Vector3(1.3f, 0.4f, 0.6f), new Vector3(0.7f, 0.5f, 0.6f), StoneLight, segments: 5, rings: 4, jitter: 0.2f, floor: 0f);
        return faces.Build("Big Rock");
    }

    /// <summary>A mound of red clay with a wet, darker crust.</summary>
    public static Mesh Clay(int kind)
    {
        var faces = new PropFaces(131 + kind);
        faces.Lump(new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.45f, 0.8f), ClayRed, segments: 7, rings: 4, jitter: 0.2f, floor: 0f);
        faces.Lump(new Vector3(0.5f, 0.18f, -0.35f), new Vector3(0.45f, 0.28f, 0.4f), Brush.Darker(ClayRed, 0.2f), segments: 5, rings: 3, jitter: 0.2f, floor: 0f);
        return faces.Build("Clay");
    }

    /// <summary>Grey stone crossed by a vein of <paramref name="vein"/>, with crystals of it breaking through.</summary>
    public static Mesh Ore(int kind, Color vein, Color crystal, string name)
    {
        var faces = new PropFaces(141 + kind);
        var center = new Vector3(0f, 0.6f, 0f);
        var radii = new Vector3(1.2f, 0.85f, 1.05f);
        // A tilted band through the boulder carries the ore's colour.
        var band = Vector3.Normalize(new Vector3(0.5f, 1f, 0.3f));
        faces.VeinedLump(center, radii, Stone, vein, p => MathF.Abs(Vector3.Dot(p - center, band)) < 0.22f, floor: 0f);
        for (var c = 0; c < 3; c++)
        {
            var at = center + PropFaces.Turn(new Vector3(0.75f, 0.35f - 0.2f * c, 0f), 40f + c * 110f);
            faces.Cone(at - Vector3.UnitY * 0.1f, at + PropFaces.Turn(new Vector3(0.25f, 0.45f, 0f), 40f + c * 110f), 0.13f, 4, crystal);
        }

        return faces.Build(name);
    }

    /// <summary>A volcanic vent: black rock around a glowing mouth, cracks of lava down its sides.</summary>
    public static Mesh Vent(int kind)
    {
        var faces = new PropFaces(151 + kind);
        var center = new Vector3(0f, 0.7f, 0f);
        faces.VeinedLump(center, new Vector3(1.4f, 0.9f, 1.3f), Basalt, Lava, p => MathF.Abs(MathF.Sin((p.X * 3.1f) + (p.Z * 2.3f))) < 0.12f, floor: 0f);
        faces.Column(new Vector3(0f, 1.2f, 0f), new Vector3(0f, 1.75f, 0f), 0.55f, 0.35f, 6, Basalt);
        faces.Disc(new Vector3(0f, 1.72f, 0f), 0.34f, 6, Lava);
        return faces.Build("Vent");
    }
}
