/*
 * Paints the HUD's icons into one sprite sheet the first time one is asked for and hands them out
 * by name afterwards. Get calls Paint only while the dictionary is empty of a value; Paint adds
 * the basic controls, lets AddScreenIcons add the rest, and then indexes the sheet's sprites by
 * name. Each shape function takes a point in a space centred on the icon, with y up and edges near
 * ±1, and returns a distance to the outline. To add an icon, give it a constant, a shape and an
 * Add call.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using static Driftmark.Game.Content.Art.Sdf;

namespace Driftmark.Game.Content.Art;

/// <summary>
/// The HUD's pictures, painted once: discs and rings, and white icons (tinted by
/// their image) for the controls, each with a dark rim so it reads on sand, grass and sea alike.
/// </summary>
internal static partial class HudArt
{
    /// <summary>
    /// Keys for Get, compared by exact case. Each must also be passed to an Add in Paint or
    /// AddScreenIcons, since the compiler does not notice a missing one.
    /// </summary>
    public const string Disc = "disc";
    public const string Ring = "ring";
    public const string Frame = "frame";
    public const string Hand = "hand";
    public const string Sword = "sword";
    public const string Sit = "sit";
    public const string Stand = "stand";
    public const string Harvest = "harvest";
    public const string Hammer = "hammer";
    public const string Raft = "raft";
    public const string Bag = "bag";
    public const string Aim = "aim";
    public const string Compass = "compass";
    public const string Axe = "axe";
    public const string Pickaxe = "pickaxe";
    public const string Grab = "grab";
    public const string Chest = "chest";
    public const string Chair = "chair";

    private const int Cell = 96;

    /// <summary>
    /// Null until the first Get, then kept, so later calls return the same sprite objects.
    /// </summary>
    private static Dictionary<string, Sprite>? _sprites;

    public static Sprite Get(string name)
    {
        _sprites ??= Paint();
        // A name that was not painted throws KeyNotFoundException; there is no fallback picture.
        return _sprites[name];
    }

    private static Dictionary<string, Sprite> Paint()
    {
        var sheet = new SpriteSheet("HUD", Cell, 41);
        var white = Color.White;
        // Disc, ring and frame share one outer radius, so they line up when laid over each other:
        // 0.9 + 0.07 and 0.88 + 0.09 both come to the disc's 0.97.
        sheet.Add(Disc, p => Circle(p, Vector2.Zero, 0.97f), white, outline: 0f, shadow: false);
        sheet.Add(Ring, p => Ring(p, Vector2.Zero, 0.9f, 0.07f), white, outline: 0f, shadow: false);
        sheet.Add(Frame, p => Ring(p, Vector2.Zero, 0.88f, 0.09f), white, outline: 0.04f, shadow: false);
        sheet.Add(Hand, HandShape, white);
        sheet.Add(Sword, SwordShape, white);
        sheet.Add(Sit, SitShape, white);
        sheet.Add(Stand, StandShape, white);
        sheet.Add(Harvest, HarvestShape, white);
        sheet.Add(Hammer, HammerShape, white);
        sheet.Add(Raft, RaftShape, white);
        sheet.Add(Bag, BagShape, white);
        sheet.Add(Aim, AimShape, white, outline: 0.06f);
        sheet.Add(Axe, AxeShape, white);
        sheet.Add(Pickaxe, PickaxeShape, white);
        sheet.Add(Grab, GrabShape, white);
        sheet.Add(Chest, ChestShape, white);
        sheet.Add(Chair, ChairShape, white);
        // The whole triangle lies above the centre, from y = 0.1 to 0.9, so turning the image
        // about its middle carries the pointer round the rim.
        sheet.Add(Compass, p => Triangle(p, new Vector2(0f, 0.9f), new Vector2(-0.45f, 0.1f), new Vector2(0.45f, 0.1f)), white, outline: 0.05f);
        // Has to come before the loop below, which indexes only what the sheet holds by then.
        AddScreenIcons(sheet);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in sheet.Sprites)
        {
            // Assigning by index lets a repeated name replace the earlier sprite, where Add would
            // throw.
            sprites[sprite.Name] = sprite;
        }

        return sprites;
    }

    /// <summary>
    /// Fingers and thumb all start inside the palm, whose top is at y = 0.02, so no gap shows at
    /// their roots. The unequal lengths and the slight spread keep the fingers apart.
    /// </summary>
    private static float HandShape(Vector2 p) => Union(
        Box(p, new Vector2(0f, -0.3f), new Vector2(0.34f, 0.32f), 0.16f),
        Segment(p, new Vector2(-0.25f, -0.1f), new Vector2(-0.27f, 0.45f), 0.085f),
        Segment(p, new Vector2(-0.08f, -0.05f), new Vector2(-0.09f, 0.66f), 0.09f),
        Segment(p, new Vector2(0.09f, -0.05f), new Vector2(0.1f, 0.62f), 0.09f),
        Segment(p, new Vector2(0.25f, -0.1f), new Vector2(0.27f, 0.42f), 0.08f),
        Segment(p, new Vector2(0.3f, -0.35f), new Vector2(0.62f, -0.02f), 0.09f));

    /// <summary>
    /// Everything lies along the rising diagonal. The guard crosses it at right angles, and its
    /// middle, (-0.35, -0.35), is the point where the blade starts; the tip's base corners straddle
    /// the blade's other end.
    /// </summary>
    private static float SwordShape(Vector2 p) => Union(
        Segment(p, new Vector2(-0.35f, -0.35f), new Vector2(0.6f, 0.6f), 0.1f),
        Triangle(p, new Vector2(0.52f, 0.68f), new Vector2(0.78f, 0.78f), new Vector2(0.68f, 0.52f)),
        Segment(p, new Vector2(-0.58f, -0.12f), new Vector2(-0.12f, -0.58f), 0.08f),
        Segment(p, new Vector2(-0.4f, -0.4f), new Vector2(-0.66f, -0.66f), 0.08f),
        Circle(p, new Vector2(-0.72f, -0.72f), 0.11f));

    /// <summary>
    /// Back, thigh and shin are strokes that share end points: the hip at (-0.12, -0.15) and the
    /// knee at (0.32, -0.22). Move a joint in both strokes or the limb breaks. The last stroke is
    /// the ground.
    /// </summary>
    private static float SitShape(Vector2 p) => Union(
        Circle(p, new Vector2(0.05f, 0.55f), 0.17f),
        Segment(p, new Vector2(0f, 0.28f), new Vector2(-0.12f, -0.15f), 0.13f),
        Segment(p, new Vector2(-0.12f, -0.15f), new Vector2(0.32f, -0.22f), 0.11f),
        Segment(p, new Vector2(0.32f, -0.22f), new Vector2(0.3f, -0.68f), 0.1f),
        Segment(p, new Vector2(0.05f, 0.18f), new Vector2(0.4f, 0.05f), 0.08f),
        Segment(p, new Vector2(-0.55f, -0.72f), new Vector2(0.6f, -0.72f), 0.05f));

    /// <summary>
    /// Arms and legs are mirrored about x = 0, so a change to one side needs the same change with x
    /// negated on the other.
    /// </summary>
    private static float StandShape(Vector2 p) => Union(
        Circle(p, new Vector2(0f, 0.62f), 0.17f),
        Segment(p, new Vector2(0f, 0.35f), new Vector2(0f, -0.12f), 0.14f),
        Segment(p, new Vector2(-0.06f, -0.15f), new Vector2(-0.2f, -0.75f), 0.1f),
        Segment(p, new Vector2(0.06f, -0.15f), new Vector2(0.2f, -0.75f), 0.1f),
        Segment(p, new Vector2(-0.06f, 0.28f), new Vector2(-0.36f, -0.12f), 0.08f),
        Segment(p, new Vector2(0.06f, 0.28f), new Vector2(0.36f, -0.12f), 0.08f));

    /// <summary>
    /// Two arcs of 140 degrees leave gaps of 40 degrees at the left and right for the arrow heads,
    /// which sit 10 degrees before an arc's end (-30 is 330, against 340). The second head's
    /// offsets are the first's negated, and 150 degrees lies opposite -30, so the picture looks the
    /// same after a half turn.
    /// </summary>
    private static float HarvestShape(Vector2 p) => Union(
        Arc(p, Vector2.Zero, 0.56f, 0.1f, 20f, 160f),
        Arc(p, Vector2.Zero, 0.56f, 0.1f, 200f, 340f),
        Triangle(p, Polar(-30f, 0.56f) + new Vector2(0f, 0.05f), Polar(-30f, 0.56f) + new Vector2(-0.34f, -0.08f), Polar(-30f, 0.56f) + new Vector2(0.16f, -0.3f)),
        Triangle(p, Polar(150f, 0.56f) - new Vector2(0f, 0.05f), Polar(150f, 0.56f) + new Vector2(0.34f, 0.08f), Polar(150f, 0.56f) + new Vector2(-0.16f, 0.3f)),
        Circle(p, Vector2.Zero, 0.16f));

    // A handle at 45 degrees with the head across its upper end.
    private static float HammerShape(Vector2 p) => Union(
        Segment(p, new Vector2(-0.62f, -0.62f), new Vector2(0.28f, 0.28f), 0.1f),
        Box(Rotate(p - new Vector2(0.3f, 0.3f), 45f), Vector2.Zero, new Vector2(0.5f, 0.2f), 0.06f),
        Box(Rotate(p - new Vector2(0.3f, 0.3f), 45f), new Vector2(-0.5f, 0f), new Vector2(0.12f, 0.14f), 0.04f));

    /// <summary>
    /// The sails stop 0.02 short of the mast on either side: the mast covers x = -0.1 to 0, and the
    /// sails start at -0.12 and 0.02. The slits keep the three apart.
    /// </summary>
    private static float RaftShape(Vector2 p) => Union(
        Box(p, new Vector2(0f, -0.48f), new Vector2(0.72f, 0.08f), 0.07f),
        Box(p, new Vector2(0f, -0.66f), new Vector2(0.62f, 0.07f), 0.06f),
        Segment(p, new Vector2(-0.05f, -0.42f), new Vector2(-0.05f, 0.72f), 0.05f),
        Triangle(p, new Vector2(0.02f, 0.7f), new Vector2(0.02f, -0.25f), new Vector2(0.62f, -0.25f)),
        Triangle(p, new Vector2(-0.12f, 0.5f), new Vector2(-0.12f, -0.25f), new Vector2(-0.5f, -0.25f)));

    // A backpack: a tall rounded body, its flap's edge and buckle cut in, a loop on top.
    private static float BagShape(Vector2 p) => Union(
        Subtract(
            Subtract(Box(p, new Vector2(0f, -0.16f), new Vector2(0.52f, 0.62f), 0.3f), Box(p, new Vector2(0f, 0.12f), new Vector2(0.52f, 0.035f))),
            Box(p, new Vector2(0f, -0.02f), new Vector2(0.09f, 0.1f), 0.03f)),
        Box(p, new Vector2(0f, -0.02f), new Vector2(0.05f, 0.06f), 0.02f),
        Arc(p, new Vector2(0f, 0.5f), 0.2f, 0.07f, 0f, 180f));

    /// <summary>
    /// The four ticks begin at 0.62 with rounded ends of 0.06, so they reach in to 0.56 and just
    /// touch the ring's outer edge at 0.57. Moving them outwards would detach them.
    /// </summary>
    private static float AimShape(Vector2 p) => Union(
        Ring(p, Vector2.Zero, 0.5f, 0.07f),
        Circle(p, Vector2.Zero, 0.1f),
        Segment(p, new Vector2(0f, 0.62f), new Vector2(0f, 0.88f), 0.06f),
        Segment(p, new Vector2(0f, -0.62f), new Vector2(0f, -0.88f), 0.06f),
        Segment(p, new Vector2(0.62f, 0f), new Vector2(0.88f, 0f), 0.06f),
        Segment(p, new Vector2(-0.62f, 0f), new Vector2(-0.88f, 0f), 0.06f));

    // A handle at 45 degrees with a wedge head whose curved edge faces up and left.
    private static float AxeShape(Vector2 p)
    {
        // In this turned frame the handle's diagonal becomes the y axis and negative x points up
        // and left, so the head can be built from upright boxes.
        var q = Rotate(p - new Vector2(0.22f, 0.3f), 45f);
        // The circle is cut from the wedge before the cutting edge is joined on. Put the other way
        // round, the cut would eat into the edge as well.
        return Union(
            Segment(p, new Vector2(-0.62f, -0.62f), new Vector2(0.4f, 0.4f), 0.09f),
            Subtract(Box(q, new Vector2(-0.2f, 0.12f), new Vector2(0.24f, 0.28f), 0.06f), Circle(q, new Vector2(-0.62f, 0.12f), 0.28f)),
            Box(q, new Vector2(-0.42f, 0.12f), new Vector2(0.06f, 0.36f), 0.05f));
    }

    // A handle at 45 degrees under a curved two-pointed head.
    private static float PickaxeShape(Vector2 p) => Union(
        Segment(p, new Vector2(-0.62f, -0.62f), new Vector2(0.36f, 0.36f), 0.09f),
        Subtract(Arc(p, new Vector2(0.05f, 0.05f), 0.62f, 0.1f, 5f, 85f), Circle(p, new Vector2(0.62f, 0.62f), 0.05f)),
        Triangle(p, new Vector2(0.66f, 0.12f), new Vector2(0.52f, 0.08f), new Vector2(0.72f, -0.12f)),
        Triangle(p, new Vector2(0.12f, 0.66f), new Vector2(0.08f, 0.52f), new Vector2(-0.12f, 0.72f)));

    // An open hand reaching down to a berry.
    private static float GrabShape(Vector2 p) => Union(
        Box(p, new Vector2(0f, 0.22f), new Vector2(0.3f, 0.26f), 0.14f),
        Segment(p, new Vector2(-0.24f, 0.02f), new Vector2(-0.3f, -0.36f), 0.075f),
        Segment(p, new Vector2(-0.08f, -0.02f), new Vector2(-0.09f, -0.46f), 0.08f),
        Segment(p, new Vector2(0.08f, -0.02f), new Vector2(0.09f, -0.44f), 0.08f),
        Segment(p, new Vector2(0.24f, 0.02f), new Vector2(0.28f, -0.32f), 0.07f),
        Segment(p, new Vector2(0.3f, 0.3f), new Vector2(0.6f, 0.02f), 0.08f),
        Circle(p, new Vector2(0.02f, -0.74f), 0.14f));

    // A chest with its lid lifted: body, lid edge and a latch.
    private static float ChestShape(Vector2 p) => Subtract(
        Union(
            Box(p, new Vector2(0f, -0.3f), new Vector2(0.66f, 0.36f), 0.08f),
            Box(Rotate(p - new Vector2(0f, 0.3f), -12f), Vector2.Zero, new Vector2(0.66f, 0.16f), 0.12f)),
        Union(
            Box(p, new Vector2(0f, 0.02f), new Vector2(0.7f, 0.04f)),
            Box(p, new Vector2(0f, -0.16f), new Vector2(0.09f, 0.11f), 0.03f)));

    // A stool-like chair seen from the side.
    private static float ChairShape(Vector2 p) => Union(
        Box(p, new Vector2(0f, -0.05f), new Vector2(0.5f, 0.08f), 0.03f),
        Segment(p, new Vector2(-0.42f, 0.0f), new Vector2(-0.42f, 0.78f), 0.08f),
        Segment(p, new Vector2(-0.42f, -0.1f), new Vector2(-0.42f, -0.75f), 0.07f),
        Segment(p, new Vector2(0.42f, -0.1f), new Vector2(0.42f, -0.75f), 0.07f),
        Box(p, new Vector2(-0.42f, 0.5f), new Vector2(0.06f, 0.22f), 0.03f));

    /// <summary>
    /// Turns a point counter-clockwise about the origin. Callers subtract the pivot first and then
    /// measure a plain shape at the turned point, so the drawn shape itself appears turned the
    /// other way. With 45 degrees the direction (1, 1) becomes (0, 1.41): the hammer's handle turns
    /// upright, and a box that is wide in x lies across it.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        // MathF's sine and cosine take radians.
        var r = degrees * MathF.PI / 180f;
        return new Vector2(p.X * MathF.Cos(r) - p.Y * MathF.Sin(r), p.X * MathF.Sin(r) + p.Y * MathF.Cos(r));
    }
}
