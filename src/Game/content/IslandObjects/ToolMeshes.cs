/*
 * Builds the hand tools and weapons from a few PropFaces solids each. A builder starts from
 * Handle, Grip or a fresh PropFaces, adds its parts at fixed positions and ends with Build. Each
 * uses a constant seed, so the same arguments give the same shape and shades. Parts are separate
 * solids that only overlap, and Column leaves its starting end open, so moving one part usually
 * means moving its neighbours to keep the joints covered.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures;
using static Driftmark.Game.Content.IslandObjects.PropColors;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>
/// Tools and weapons as held: the grip at the origin, the handle up +y to the working end, the edge or
/// point toward +z. A bolt flies along +z.
/// </summary>
internal static class ToolMeshes
{
    private static readonly Color Wood = Color.ParseHex("#B07A45");
    private static readonly Color WoodDark = Color.ParseHex("#7F5230");
    private static readonly Color StoneHead = Color.ParseHex("#8E949B");

    /// <summary>
    /// Names are matched exactly, in lower case. An unknown metal throws instead of falling back to
    /// stone.
    /// </summary>
    public static Color HeadColor(string metal) => metal switch
    {
        "stone" => StoneHead,
        "copper" => Color.ParseHex("#D9823F"),
        "iron" => Color.ParseHex("#B9C4CE"),
        _ => throw new ArgumentOutOfRangeException(nameof(metal), metal, "no such tool metal"),
    };

    public static Mesh Axe(Color head, bool lashed)
    {
        var faces = Handle(0.75f, Wood);
        faces.Box(new Vector3(0f, 0.66f, 0.1f), new Vector3(0.05f, 0.18f, 0.22f), head);
        // The cutting edge is a thinner, taller and lighter box. It starts at z = 0.20, just
        // inside the head, which ends at 0.21, so no gap shows between them.
        faces.Box(new Vector3(0f, 0.66f, 0.23f), new Vector3(0.035f, 0.26f, 0.06f), Brush.Lighter(head, 0.2f));
        if (lashed)
        {
            // At radius 0.04 the lashing stands out past the head's half thickness of 0.025, so it
            // shows on both cheeks.
            faces.Column(new Vector3(0f, 0.6f, 0f), new Vector3(0f, 0.72f, 0f), 0.04f, 0.04f, 4, Rope);
        }

        return faces.Build("Axe");
    }

    public static Mesh Pickaxe(Color head)
    {
        var faces = Handle(0.75f, Wood);
        // Both points start on the handle's axis at y = 0.7 and end lower, at 0.62 and 0.64, which
        // gives the head its downward curve. The box added last sits over the joint.
        faces.Cone(new Vector3(0f, 0.7f, 0f), new Vector3(0f, 0.62f, 0.34f), 0.045f, 4, head);
        faces.Cone(new Vector3(0f, 0.7f, 0f), new Vector3(0f, 0.64f, -0.28f), 0.04f, 4, head);
        faces.Box(new Vector3(0f, 0.7f, 0f), new Vector3(0.06f, 0.08f, 0.09f), Brush.Darker(head, 0.2f));
        return faces.Build("Pickaxe");
    }

    public static Mesh FishingRod(bool sturdy)
    {
        var faces = new PropFaces(211);
        // Sturdiness changes only thickness and colours. The rod's tip stays at (0, 1.6, 0.35),
        // where the line below begins, so both must move together.
        faces.Column(new Vector3(0f, -0.15f, 0f), new Vector3(0f, 1.6f, 0.35f), sturdy ? 0.03f : 0.024f, 0.008f, 4, sturdy ? WoodDark : Wood);
        faces.Column(new Vector3(-0.03f, 0.1f, 0.02f), new Vector3(0.05f, 0.1f, 0.02f), 0.06f, 0.06f, 6, sturdy ? Metal : StoneHead, capTop: true);
        faces.Column(new Vector3(0f, 1.6f, 0.35f), new Vector3(0f, 0.9f, 0.55f), 0.004f, 0.004f, 3, CottonWhite);
        // With no jitter the float keeps its even shape. Its top reaches y = 0.92, so the line's
        // end at 0.9 lies inside it.
        faces.Lump(new Vector3(0f, 0.88f, 0.55f), new Vector3(0.04f), Color.ParseHex("#D9473F"), segments: 4, rings: 2, jitter: 0f);
        return faces.Build("Fishing Rod");
    }

    public static Mesh Spear(Color tip)
    {
        var faces = new PropFaces(221);
        faces.Column(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 1.25f, 0f), 0.025f, 0.022f, 5, WoodDark);
        // A column whose end radius is 0 makes the point. The rope added next straddles the joint
        // at y = 1.25.
        faces.Column(new Vector3(0f, 1.25f, 0f), new Vector3(0f, 1.6f, 0f), 0.05f, 0f, 4, tip);
        faces.Column(new Vector3(0f, 1.2f, 0f), new Vector3(0f, 1.28f, 0f), 0.035f, 0.035f, 4, Rope);
        return faces.Build("Spear");
    }

    public static Mesh Club()
    {
        var faces = new PropFaces(231);
        faces.Column(new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0.6f, 0f), 0.03f, 0.07f, 6, WoodDark);
        faces.Lump(new Vector3(0f, 0.6f, 0.02f), new Vector3(0.11f, 0.13f, 0.1f), StoneHead, segments: 5, rings: 3, jitter: 0.2f);
        // The shaft's radius at y = 0.54 is 0.03 + 0.04 × 0.64 / 0.7 = 0.067, so a wrap of 0.075
        // still shows around it.
        faces.Column(new Vector3(0f, 0.48f, 0f), new Vector3(0f, 0.54f, 0f), 0.075f, 0.075f, 5, Rope);
        return faces.Build("Club");
    }

    public static Mesh Machete(Color blade)
    {
        var faces = Grip(WoodDark);
        faces.Box(new Vector3(0f, 0.4f, 0.04f), new Vector3(0.012f, 0.5f, 0.1f), blade);
        // A small turned box overlaps the blade's top end at y = 0.65 and gives it an angled tip.
        faces.Box(new Vector3(0f, 0.64f, 0.07f), new Vector3(0.012f, 0.08f, 0.08f), blade, Rotation.Euler(30f, 0f, 0f));
        return faces.Build("Machete");
    }

    public static Mesh Cutlass(Color blade, Color guard)
    {
        var faces = Grip(WoodDark);
        faces.Box(new Vector3(0f, 0.15f, 0.02f), new Vector3(0.03f, 0.02f, 0.18f), guard);
        faces.Lump(new Vector3(0f, -0.12f, 0f), new Vector3(0.03f), guard, segments: 4, rings: 2, jitter: 0f);
        for (var s = 0; s < 3; s++)
        {
            var bend = s * 9f;
            // The square of s makes the curve grow toward the tip: the centres lie at z = 0.02,
            // 0.045 and 0.12 while y rises by 0.2 each time. Each piece is 0.22 tall and narrower
            // than the last.
            var at = new Vector3(0f, 0.3f + (s * 0.2f), 0.02f + (s * s * 0.025f));
            faces.Box(at, new Vector3(0.01f, 0.22f, 0.06f - (s * 0.012f)), blade, Rotation.Euler(-bend, 0f, 0f));
        }

        return faces.Build("Cutlass");
    }

    public static Mesh BoardingAxe()
    {
        var faces = Handle(0.95f, WoodDark);
        var iron = HeadColor("iron");
        faces.Box(new Vector3(0f, 0.82f, 0.12f), new Vector3(0.05f, 0.26f, 0.24f), iron);
        faces.Box(new Vector3(0f, 0.82f, 0.26f), new Vector3(0.035f, 0.36f, 0.06f), Brush.Lighter(iron, 0.15f));
        faces.Cone(new Vector3(0f, 0.82f, -0.02f), new Vector3(0f, 0.8f, -0.22f), 0.04f, 4, iron);
        faces.Column(new Vector3(0f, 0.35f, 0f), new Vector3(0f, 0.39f, 0f), 0.032f, 0.032f, 5, Gold);
        return faces.Build("Boarding Axe");
    }

    /// <summary>A crossbow lying along +z: stock, bow limbs across its front, the string and a bolt on it.</summary>
    public static Mesh Crossbow()
    {
        var faces = new PropFaces(241);
        faces.Box(new Vector3(0f, 0f, 0.15f), new Vector3(0.06f, 0.07f, 0.62f), Wood);
        faces.Box(new Vector3(0f, -0.07f, -0.08f), new Vector3(0.05f, 0.14f, 0.06f), WoodDark);
        faces.Column(new Vector3(0f, 0.02f, 0.42f), new Vector3(0.32f, 0.02f, 0.32f), 0.02f, 0.012f, 4, WoodDark);
        faces.Column(new Vector3(0f, 0.02f, 0.42f), new Vector3(-0.32f, 0.02f, 0.32f), 0.02f, 0.012f, 4, WoodDark);
        // Each half of the string starts just above a limb's end and runs back to x = 0, z = 0.12,
        // where the loaded bolt begins, so the bow is drawn as cocked.
        faces.Column(new Vector3(0.32f, 0.03f, 0.32f), new Vector3(0f, 0.03f, 0.12f), 0.004f, 0.004f, 3, CottonWhite);
        faces.Column(new Vector3(-0.32f, 0.03f, 0.32f), new Vector3(0f, 0.03f, 0.12f), 0.004f, 0.004f, 3, CottonWhite);
        faces.Column(new Vector3(0f, 0.05f, 0.12f), new Vector3(0f, 0.05f, 0.5f), 0.008f, 0.008f, 3, WoodDark);
        faces.Box(new Vector3(0f, 0.02f, 0.44f), new Vector3(0.08f, 0.05f, 0.05f), Metal);
        return faces.Build("Crossbow");
    }

    /// <summary>A bolt along +z: shaft, iron point and three fletchings.</summary>
    public static Mesh Bolt()
    {
        var faces = new PropFaces(251);
        faces.Column(new Vector3(0f, 0f, -0.22f), new Vector3(0f, 0f, 0.2f), 0.01f, 0.01f, 4, Wood);
        faces.Cone(new Vector3(0f, 0f, 0.2f), new Vector3(0f, 0f, 0.27f), 0.02f, 4, Metal);
        for (var f = 0; f < 3; f++)
        {
            // Turns of 0, 120 and 240 degrees about the shaft spread the three vanes evenly. Each
            // has its base on the shaft's axis and its outer corner 0.035 away.
            var vane = Vector3.Transform(new Vector3(0f, 0.035f, 0f), Rotation.Euler(0f, 0f, f * 120f));
            faces.Fin(new Vector3(0f, 0f, -0.2f), new Vector3(0f, 0f, -0.1f), vane + new Vector3(0f, 0f, -0.21f), Color.ParseHex("#E8E2D0"));
        }

        return faces.Build("Bolt");
    }

    // A handle up +y with a grip wrap at its foot.
    private static PropFaces Handle(float length, Color wood)
    {
        // Length is the height of the top above the grip, not the full length: 0.75 gives a handle
        // of 0.87, as it starts at -0.12. The caller gets an unfinished PropFaces and must add the
        // head and call Build.
        var faces = new PropFaces(261);
        faces.Column(new Vector3(0f, -0.12f, 0f), new Vector3(0f, length, 0f), 0.022f, 0.02f, 5, wood);
        // Centred on the origin, where the hand holds, and slightly wider than the wood so that it
        // covers it.
        faces.Column(new Vector3(0f, -0.08f, 0f), new Vector3(0f, 0.08f, 0f), 0.027f, 0.027f, 5, Brush.Darker(wood, 0.35f));
        return faces;
    }

    private static PropFaces Grip(Color wood)
    {
        // A short hilt from -0.1 to 0.14 for bladed weapons, without the wrap that Handle adds.
        var faces = new PropFaces(271);
        faces.Column(new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0.14f, 0f), 0.022f, 0.02f, 5, wood);
        return faces;
    }
}
