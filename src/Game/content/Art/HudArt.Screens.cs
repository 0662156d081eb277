/*
 * Adds the screen icons, warnings and doll parts to the sheet that Paint in the other half of this
 * class creates. Each picture is a function from a point to a distance, built by joining and
 * cutting simple shapes around the origin, with y pointing up. Paint calls AddScreenIcons before
 * it indexes the sheet, so these names share one dictionary with the rest and are fetched through
 * the same Get. A name used in both halves would leave only the sprite added last.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using static Driftmark.Game.Content.Art.Sdf;

namespace Driftmark.Game.Content.Art;

// The pictures of the HUD's screen buttons, read-outs and warnings, and the parts of the durability doll.
internal static partial class HudArt
{
    /// <summary>
    /// These names are the keys Get looks up, so each one needs its own Add below; a constant
    /// without one compiles but makes Get throw.
    /// </summary>
    public const string Anvil = "anvil";
    public const string Scroll = "scroll";
    public const string Star = "star";
    public const string Sack = "sack";
    public const string Gear = "gear";
    public const string Lock = "lock";
    public const string Exclamation = "exclamation";
    public const string Chevron = "chevron";
    public const string Heart = "heart";
    public const string Drop = "drop";
    public const string Drumstick = "drumstick";
    public const string Plus = "plus";
    public const string Bolt = "bolt";
    public const string Tick = "tick";
    public const string Question = "question";
    public const string DollHead = "doll-head";
    public const string DollBody = "doll-body";
    public const string DollPants = "doll-pants";
    public const string DollBoots = "doll-boots";

    private static void AddScreenIcons(SpriteSheet sheet)
    {
        var white = Color.White;
        sheet.Add(Anvil, AnvilShape, white);
        sheet.Add(Scroll, ScrollShape, white);
        // The tips lie at radius 0.9 and the notches between them at 0.4; a smaller second number
        // gives sharper points.
        sheet.Add(Star, p => StarShape(p, 0.9f, 0.4f), white);
        sheet.Add(Sack, SackShape, white);
        sheet.Add(Gear, GearShape, white);
        sheet.Add(Lock, LockShape, white);
        sheet.Add(Exclamation, p => Union(Segment(p, new Vector2(0f, 0.62f), new Vector2(0f, -0.08f), 0.13f), Circle(p, new Vector2(0f, -0.5f), 0.14f)), white);
        // Both strokes end at (0.3, 0), so this chevron points right.
        sheet.Add(Chevron, p => Union(Segment(p, new Vector2(-0.22f, 0.52f), new Vector2(0.3f, 0f), 0.12f), Segment(p, new Vector2(0.3f, 0f), new Vector2(-0.22f, -0.52f), 0.12f)), white);
        // The triangle's upper corners at x = ±0.63 sit just within the circles, whose outer edge
        // at y = 0.1 is about 0.64, so the sides run on without a step.
        sheet.Add(Heart, p => Union(Circle(p, new Vector2(-0.3f, 0.22f), 0.36f), Circle(p, new Vector2(0.3f, 0.22f), 0.36f), Triangle(p, new Vector2(-0.63f, 0.1f), new Vector2(0.63f, 0.1f), new Vector2(0f, -0.68f))), white);
        // The warnings are painted in their colours: their images only fade them.
        sheet.Add(Drop, p => Union(Circle(p, new Vector2(0f, -0.22f), 0.46f), Triangle(p, new Vector2(-0.42f, -0.05f), new Vector2(0.42f, -0.05f), new Vector2(0f, 0.78f))), Color.ParseHex("#5BB8F0"));
        sheet.Add(Drumstick, DrumstickShape, Color.ParseHex("#E39A5B"));
        sheet.Add(Plus, p => Union(Segment(p, new Vector2(-0.55f, 0f), new Vector2(0.55f, 0f), 0.16f), Segment(p, new Vector2(0f, -0.55f), new Vector2(0f, 0.55f), 0.16f)), white);
        // The second triangle is the first with every coordinate negated, a half turn about the
        // centre; change both together to keep the bolt symmetric.
        sheet.Add(Bolt, p => Union(Triangle(p, new Vector2(0.15f, 0.85f), new Vector2(-0.45f, -0.1f), new Vector2(0.12f, -0.05f)), Triangle(p, new Vector2(-0.12f, 0.05f), new Vector2(0.45f, 0.1f), new Vector2(-0.15f, -0.85f))), white);
        sheet.Add(Tick, p => Union(Segment(p, new Vector2(-0.55f, 0.02f), new Vector2(-0.15f, -0.42f), 0.13f), Segment(p, new Vector2(-0.15f, -0.42f), new Vector2(0.6f, 0.5f), 0.13f)), white);
        // The hook's arc ends at -60 degrees, about (0.16, 0.04), which is where the short stroke
        // takes over.
        sheet.Add(Question, p => Union(Arc(p, new Vector2(0f, 0.32f), 0.32f, 0.12f, -60f, 180f), Segment(p, new Vector2(0.16f, 0.05f), new Vector2(0f, -0.2f), 0.12f), Circle(p, new Vector2(0f, -0.6f), 0.14f)), white);

        // The doll's parts share one frame, so images of one size laid over each other make the figure.
        sheet.Add(DollHead, p => Circle(p, new Vector2(0f, 0.68f), 0.2f), white, outline: 0.05f, shadow: false);
        // The parts meet edge to edge: the body's box ends at y = -0.1 where the trousers' box
        // begins, and the trouser legs end at -0.71 where the boots begin. Moving one part opens a
        // gap or an overlap in the stacked figure.
        sheet.Add(DollBody, p => Union(Box(p, new Vector2(0f, 0.16f), new Vector2(0.26f, 0.26f), 0.08f), Segment(p, new Vector2(-0.3f, 0.36f), new Vector2(-0.42f, -0.08f), 0.08f), Segment(p, new Vector2(0.3f, 0.36f), new Vector2(0.42f, -0.08f), 0.08f)), white, outline: 0.05f, shadow: false);
        sheet.Add(DollPants, p => Union(Box(p, new Vector2(0f, -0.18f), new Vector2(0.26f, 0.08f), 0.03f), Segment(p, new Vector2(-0.14f, -0.22f), new Vector2(-0.17f, -0.6f), 0.11f), Segment(p, new Vector2(0.14f, -0.22f), new Vector2(0.17f, -0.6f), 0.11f)), white, outline: 0.05f, shadow: false);
        sheet.Add(DollBoots, p => Union(Box(p, new Vector2(-0.2f, -0.8f), new Vector2(0.14f, 0.09f), 0.04f), Box(p, new Vector2(0.2f, -0.8f), new Vector2(0.14f, 0.09f), 0.04f)), white, outline: 0.05f, shadow: false);
    }

    /// <summary>
    /// The horn's base lies exactly on the left side of the top block: x = 0.08 - 0.55 = -0.47,
    /// from y = 0.08 to 0.36.
    /// </summary>
    private static float AnvilShape(Vector2 p) => Union(
        Box(p, new Vector2(0.08f, 0.22f), new Vector2(0.55f, 0.14f), 0.04f),
        Triangle(p, new Vector2(-0.47f, 0.36f), new Vector2(-0.47f, 0.08f), new Vector2(-0.85f, 0.3f)),
        Box(p, new Vector2(0.08f, -0.08f), new Vector2(0.2f, 0.2f), 0.02f),
        Box(p, new Vector2(0.08f, -0.42f), new Vector2(0.46f, 0.12f), 0.05f),
        Segment(p, new Vector2(0.2f, 0.75f), new Vector2(0.55f, 0.4f), 0.06f),
        Box(p, new Vector2(0.12f, 0.68f), new Vector2(0.16f, 0.08f), 0.03f));

    /// <summary>
    /// Three text lines are cut out of the sheet before the rolls are joined on, so the cuts cannot
    /// touch the rolls. The last line is shorter but starts at the same left edge, x = -0.26.
    /// </summary>
    private static float ScrollShape(Vector2 p) => Union(
        Subtract(
            Box(p, Vector2.Zero, new Vector2(0.42f, 0.52f), 0.04f),
            Union(
                Box(p, new Vector2(0f, 0.22f), new Vector2(0.26f, 0.035f)),
                Box(p, new Vector2(0f, 0.02f), new Vector2(0.26f, 0.035f)),
                Box(p, new Vector2(-0.06f, -0.18f), new Vector2(0.2f, 0.035f)))),
        Segment(p, new Vector2(-0.54f, 0.56f), new Vector2(0.54f, 0.56f), 0.11f),
        Segment(p, new Vector2(-0.54f, -0.56f), new Vector2(0.54f, -0.56f), 0.11f));

    // Five points round the centre: each point's two halves as triangles from the middle.
    private static float StarShape(Vector2 p, float outer, float inner)
    {
        // Infinity is the neutral start for a minimum, so the first triangle always replaces it.
        var d = float.PositiveInfinity;
        for (var i = 0; i < 5; i++)
        {
            // Tips stand 72 degrees apart from straight up, with notches 36 degrees to either
            // side. Neighbours share a notch: point 0 has its tip at 90 and its right notch at
            // 126, which is also the left notch of point 1, whose tip is at 162. No gap is left
            // between them.
            var tip = Polar(90f + (72f * i), outer);
            var left = Polar(90f + (72f * i) - 36f, inner);
            var right = Polar(90f + (72f * i) + 36f, inner);
            d = MathF.Min(d, MathF.Min(Triangle(p, Vector2.Zero, tip, left), Triangle(p, Vector2.Zero, tip, right)));
        }

        return d;
    }

    /// <summary>
    /// The loop's ends at y = 0.26 are thick enough to run into the body, whose top is at 0.24.
    /// </summary>
    private static float SackShape(Vector2 p) => Union(
        Box(p, new Vector2(0f, -0.22f), new Vector2(0.52f, 0.46f), 0.14f),
        Arc(p, new Vector2(0f, 0.26f), 0.3f, 0.08f, 0f, 180f));

    private static float GearShape(Vector2 p)
    {
        var body = Circle(p, Vector2.Zero, 0.52f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f * MathF.PI / 180f;
            // Instead of turning the tooth, this turns the point back by the tooth's angle, so one
            // box on the x axis serves all eight. For i = 2 (90 degrees) the point (0, 0.62)
            // becomes (0.62, 0), the middle of the box.
            var local = new Vector2((p.X * MathF.Cos(angle)) + (p.Y * MathF.Sin(angle)), (-p.X * MathF.Sin(angle)) + (p.Y * MathF.Cos(angle)));
            // The tooth starts at x = 0.45, inside the disc's radius of 0.52, so it grows out of
            // the disc without a seam.
            body = MathF.Min(body, Box(local, new Vector2(0.62f, 0f), new Vector2(0.17f, 0.13f), 0.04f));
        }

        return Subtract(body, Circle(p, Vector2.Zero, 0.22f));
    }

    /// <summary>
    /// The shackle is a half ring with two straight legs that go down to y = 0.02, below the body's
    /// top at 0.08, so it looks fixed in the body. The keyhole is cut from the body alone.
    /// </summary>
    private static float LockShape(Vector2 p) => Union(
        Subtract(Box(p, new Vector2(0f, -0.28f), new Vector2(0.46f, 0.36f), 0.08f), Union(Circle(p, new Vector2(0f, -0.2f), 0.1f), Box(p, new Vector2(0f, -0.36f), new Vector2(0.04f, 0.12f)))),
        Arc(p, new Vector2(0f, 0.14f), 0.3f, 0.09f, 0f, 180f),
        Segment(p, new Vector2(-0.3f, 0.14f), new Vector2(-0.3f, 0.02f), 0.09f),
        Segment(p, new Vector2(0.3f, 0.14f), new Vector2(0.3f, 0.02f), 0.09f));

    /// <summary>
    /// The bone starts inside the meat's circle, and the two knobs overlap its far end to form the
    /// joint.
    /// </summary>
    private static float DrumstickShape(Vector2 p) => Union(
        Circle(p, new Vector2(0.18f, 0.2f), 0.46f),
        Segment(p, new Vector2(-0.12f, -0.1f), new Vector2(-0.52f, -0.5f), 0.11f),
        Circle(p, new Vector2(-0.62f, -0.44f), 0.12f),
        Circle(p, new Vector2(-0.5f, -0.66f), 0.12f));
}
