/*
 * Builds the body of each furniture look from simple boxes, blocks and logs. Of is the way in: it
 * looks in a cache and, on a miss, has Build pick the recipe, turns the resulting PieceMesh into a
 * Mesh and keeps it. Crate, Bench, Potted and Stake are recipes shared by looks that differ in
 * colour, size or top part. The numbers treat a Block's position as the middle of its base and a
 * Box's as its centre. Fronts, such as the crate's clasp and the smelter's fire, face -Z.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Building;
using static Driftmark.Game.Content.Building.PiecePalette;

namespace Driftmark.Game.Content.TapToPlace;

/// <summary>Low-poly bodies of the tap-to-place furniture, each within a 1 m footprint, standing on its origin.</summary>
public static class FurnitureMeshes
{
    private static readonly Color Leaf = Color.ParseHex("#5FA84A");
    private static readonly Color LeafDark = Color.ParseHex("#3F7F3A");
    private static readonly Color Copper = Color.ParseHex("#C27A45");
    private static readonly Color Fire = Color.ParseHex("#F29A3A");
    private static readonly Color Soil = Color.ParseHex("#6B4A2E");
    private static readonly Color Bloom = Color.ParseHex("#E86A8C");
    private static readonly Color Water = Color.ParseHex("#5DB6D6");
    private static readonly Color Pink = Color.ParseHex("#E7A3A0");
    private static readonly Color Hat = Color.ParseHex("#3A6FB5");

    /// <summary>
    /// Holds one mesh per look for as long as the program runs. Pieces with the same look share the
    /// instance, so changing a mesh in place would change them all.
    /// </summary>
    private static readonly Dictionary<FurnitureLook, Mesh> Made = [];

    /// <summary>
    /// Needs a look that has a recipe: None makes Build throw, and nothing is cached then.
    /// TapPieceTemplates.Body keeps to this by coming here only for kinds without a structural
    /// body.
    /// </summary>
    public static Mesh Of(FurnitureLook look)
    {
        if (!Made.TryGetValue(look, out var mesh))
        {
            mesh = Build(look).ToMesh("Furniture " + look, 1.2f);
            Made[look] = mesh;
        }

        return mesh;
    }

    /// <summary>
    /// A new look needs its own arm here. Without one the default arm throws, but only when that
    /// look's mesh is first asked for, not at start.
    /// </summary>
    private static PieceMesh Build(FurnitureLook look) => look switch
    {
        FurnitureLook.WoodBox => Crate(Plank, PlankDark),
        FurnitureLook.CopperBox => Crate(Plank, Copper),
        FurnitureLook.IronBox => Crate(StoneDark, Iron),
        FurnitureLook.CampFire => CampFire(),
        FurnitureLook.Smelter => new PieceMesh().Block(new(0f, 0f, 0f), new(0.9f, 0.9f, 0.9f), Stone).Block(new(0f, 0.9f, 0f), new(0.4f, 0.3f, 0.4f), StoneDark).Box(new(0f, 0.35f, -0.46f), new(0.35f, 0.3f, 0.04f), Fire),
        FurnitureLook.Bench => Bench(Plank).Block(new(0f, 0.8f, 0f), new(0.08f, 0.35f, 0.6f), Iron),
        FurnitureLook.StoneBench => Bench(Stone).Block(new(0.1f, 0.8f, 0f), new(0.4f, 0.25f, 0.4f), StoneTop),
        FurnitureLook.Rack => Rack(),
        FurnitureLook.RainCatcher => new PieceMesh().Block(new(0f, 0f, 0f), new(0.7f, 0.6f, 0.7f), PlankDark).Box(new(0f, 0.62f, 0f), new(0.6f, 0.04f, 0.6f), Water).Box(new(0f, 1f, 0f), new(0.95f, 0.04f, 0.95f), Rope, Quaternion.CreateFromYawPitchRoll(0f, 0.15f, 0f)),
        FurnitureLook.Garden => Garden(),
        FurnitureLook.Barrel => new PieceMesh().Log(new(0f, 0f, 0f), new(0f, 0.95f, 0f), 0.38f, Plank, PlankDark, 8).Box(new(0f, 0.25f, 0f), new(0.8f, 0.05f, 0.8f), Iron).Box(new(0f, 0.7f, 0f), new(0.8f, 0.05f, 0.8f), Iron),
        FurnitureLook.Ficus => Potted(0.3f, 1.1f, 0.35f),
        FurnitureLook.Palm => Potted(0.3f, 1.2f, 0.45f),
        FurnitureLook.Flowerbed => new PieceMesh().Block(new(0f, 0f, 0f), new(0.95f, 0.25f, 0.6f), PlankDark).Block(new(0f, 0.25f, 0f), new(0.85f, 0.06f, 0.5f), Soil).Box(new(-0.25f, 0.4f, 0f), new(0.2f, 0.2f, 0.2f), Bloom).Box(new(0.2f, 0.38f, 0.1f), new(0.2f, 0.16f, 0.2f), Color.ParseHex("#F2D24B")),
        FurnitureLook.Table => Table(),
        FurnitureLook.Chair => Chair(),
        FurnitureLook.StakeCow => Stake(new PieceMesh().Box(new(0f, 1.05f, 0f), new(0.45f, 0.3f, 0.3f), Color.White).Box(new(0.12f, 1.1f, 0f), new(0.15f, 0.15f, 0.32f), Shadow)),
        FurnitureLook.StakeHat => Stake(new PieceMesh().Box(new(0f, 1.02f, 0f), new(0.55f, 0.08f, 0.4f), Hat).Box(new(0f, 1.12f, 0f), new(0.3f, 0.16f, 0.25f), Hat)),
        FurnitureLook.Statue => new PieceMesh().Block(new(0f, 0f, 0f), new(0.7f, 0.2f, 0.5f), Stone).Block(new(0f, 0.2f, 0f), new(0.6f, 0.4f, 0.35f), Pink).Box(new(0.36f, 0.5f, 0f), new(0.2f, 0.2f, 0.22f), Pink).Box(new(0.47f, 0.48f, 0f), new(0.04f, 0.08f, 0.1f), Bloom),
        _ => throw new ArgumentOutOfRangeException(nameof(look), look, "no furniture look"),
    };

    /// <summary>
    /// The bands stand slightly proud so that they don't share a plane with the boards: the lid
    /// band is 0.94 m against 0.9 m wide, 2 cm out on each side, and the two upright straps are
    /// 0.64 m against 0.62 m deep, 1 cm out at front and back.
    /// </summary>
    private static PieceMesh Crate(Color boards, Color bands) => new PieceMesh()
        .Block(new(0f, 0f, 0f), new(0.9f, 0.62f, 0.62f), boards)
        .Block(new(0f, 0.62f, 0f), new(0.94f, 0.12f, 0.66f), bands)
        .Box(new(-0.3f, 0.31f, 0f), new(0.06f, 0.62f, 0.64f), bands)
        .Box(new(0.3f, 0.31f, 0f), new(0.06f, 0.62f, 0.64f), bands)
        .Box(new(0f, 0.5f, -0.34f), new(0.12f, 0.14f, 0.04f), Iron);

    private static PieceMesh CampFire()
    {
        var m = new PieceMesh();
        for (var i = 0; i < 7; i++)
        {
            // Seven stones share the full circle, about 51 degrees apart on a 0.4 m radius: stone
            // 1 lands near x 0.25, z 0.31. As seven is odd, stones 6 and 0 are neighbours of the
            // same colour.
            var angle = i * MathF.Tau / 7f;
            m.Box(new(0.4f * MathF.Cos(angle), 0.08f, 0.4f * MathF.Sin(angle)), new(0.18f, 0.16f, 0.18f), i % 2 == 0 ? Stone : StoneDark);
        }

        // Both logs rise from 0.05 to 0.18 m and cross over the origin at 0.115 m, just under the
        // flame, which starts at 0.14 m.
        m.Log(new(-0.25f, 0.05f, -0.1f), new(0.25f, 0.18f, 0.1f), 0.06f, Bark, LogEnd);
        m.Log(new(-0.1f, 0.05f, 0.25f), new(0.1f, 0.18f, -0.25f), 0.06f, BarkDark, LogEnd);
        m.Box(new(0f, 0.28f, 0f), new(0.22f, 0.28f, 0.22f), Fire, Quaternion.CreateFromYawPitchRoll(0.6f, 0f, 0f));
        return m;
    }

    private static PieceMesh Bench(Color top)
    {
        var m = new PieceMesh().Block(new(0f, 0.6f, 0f), new(0.95f, 0.12f, 0.65f), top);
        // The cast gives the collection expression its array type, which foreach can't infer. Legs
        // 0.1 m thick at 0.4 and 0.25 m end 2.5 cm inside the edge of the top.
        foreach (var (x, z) in ((float, float)[])[(-0.4f, -0.25f), (0.4f, -0.25f), (-0.4f, 0.25f), (0.4f, 0.25f)])
        {
            m.Block(new(x, 0f, z), new(0.1f, 0.6f, 0.1f), Post);
        }

        return m;
    }

    private static PieceMesh Rack()
    {
        var m = new PieceMesh().Block(new(-0.42f, 0f, 0f), new(0.08f, 1.1f, 0.08f), Post).Block(new(0.42f, 0f, 0f), new(0.08f, 1.1f, 0.08f), Post);
        m.Box(new(0f, 1.05f, 0f), new(0.95f, 0.07f, 0.07f), PostColor());
        // The sheet hangs from 0.3 to 1 m, and at 0.7 m wide it clears the posts, whose inner
        // sides are 0.76 m apart.
        m.Box(new(0f, 0.65f, 0.02f), new(0.7f, 0.7f, 0.03f), Color.ParseHex("#B98A5E"));
        return m;
    }

    private static Color PostColor() => BarkDark;

    private static PieceMesh Garden()
    {
        // The bed is 1.8 m across, wider than the other bodies: it matches the garden's collider
        // in TapPieceTemplates.Box and fits the 2 m garden anchor.
        var m = new PieceMesh().Block(new(0f, 0f, 0f), new(1.8f, 0.2f, 1.8f), PlankDark).Block(new(0f, 0.2f, 0f), new(1.6f, 0.05f, 1.6f), Soil);
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Plants stand 0.5 m apart in a checkerboard of two greens, each turned by a
                // different angle so that the rows look less regular. For i = 2, j = 1 the sum is
                // odd, giving the dark green at x 0.5, z 0, turned 2.4 radians. Their feet sink 2
                // cm into the soil.
                m.Box(new(-0.5f + i * 0.5f, 0.38f, -0.5f + j * 0.5f), new(0.22f, 0.3f, 0.22f), (i + j) % 2 == 0 ? Leaf : LeafDark, Quaternion.CreateFromYawPitchRoll(i * 0.7f + j, 0f, 0f));
            }
        }

        return m;
    }

    /// <summary>
    /// The trunk runs from the pot's rim at 0.35 m up to height - crown, so height - crown must
    /// stay above 0.35. For the ficus that is 1.1 - 0.35 = 0.75 m.
    /// </summary>
    private static PieceMesh Potted(float pot, float height, float crown)
    {
        var m = new PieceMesh().Log(new(0f, 0f, 0f), new(0f, 0.35f, 0f), pot, Copper, Soil, 8);
        m.Log(new(0f, 0.35f, 0f), new(0f, height - crown, 0f), 0.05f, Bark, Bark);
        // The lower crown tops out exactly at height and reaches 1.2 crowns down, overlapping the
        // trunk's end; the ficus's spans 0.68 to 1.1 m. The darker one above rises a further tenth
        // of a crown.
        m.Box(new(0f, height - crown * 0.6f, 0f), new(crown * 2f, crown * 1.2f, crown * 2f), Leaf, Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f));
        m.Box(new(0.1f, height - crown * 0.3f, 0.05f), new(crown * 1.3f, crown * 0.8f, crown * 1.3f), LeafDark);
        return m;
    }

    private static PieceMesh Table()
    {
        var m = new PieceMesh().Block(new(0f, 0.72f, 0f), new(0.95f, 0.08f, 0.7f), Plank);
        foreach (var (x, z) in ((float, float)[])[(-0.4f, -0.28f), (0.4f, -0.28f), (-0.4f, 0.28f), (0.4f, 0.28f)])
        {
            m.Block(new(x, 0f, z), new(0.08f, 0.72f, 0.08f), PlankDark);
        }

        return m;
    }

    private static PieceMesh Chair()
    {
        // The back rises from the seat's top at 0.52 m, flush with its rear edge at z 0.25, so the
        // chair faces -Z.
        var m = new PieceMesh().Block(new(0f, 0.45f, 0f), new(0.5f, 0.07f, 0.5f), Plank).Block(new(0f, 0.52f, 0.22f), new(0.5f, 0.55f, 0.06f), PlankDark);
        foreach (var (x, z) in ((float, float)[])[(-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f)])
        {
            m.Block(new(x, 0f, z), new(0.06f, 0.45f, 0.06f), PlankDark);
        }

        return m;
    }

    /// <summary>
    /// The head is modelled at its final height, the cow's from 0.9 to 1.2 m, so it is appended
    /// without an offset. A head modelled around the origin would end up at the post's foot.
    /// </summary>
    private static PieceMesh Stake(PieceMesh head) => new PieceMesh().Block(new(0f, 0f, 0f), new(0.08f, 0.95f, 0.08f), Post).Append(head, Vector3.Zero);
}
