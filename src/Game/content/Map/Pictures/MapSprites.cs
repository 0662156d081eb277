/*
 * Paints the map's icons from shape functions and serves them by name. Get looks for the
 * registered atlas and falls back on Paint, which adds each picture to a sheet as a stack of
 * coloured layers, turns the sheet into an atlas and registers it. A layer pairs a colour with a
 * function giving a point's distance to a shape, smaller meaning further in, so shapes join by
 * taking the minimum. Points are centred on 0 with y upward, and the shapes stay within about 1 of
 * the centre. The private helpers below Paint compose the shapes that several pictures share or
 * that need more than one line.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using static Driftmark.Game.Content.Map.Pictures.Shape2D;

namespace Driftmark.Game.Content.Map.Pictures;

/// <summary>
/// The world map's pictures, painted once per run into the atlas "mapAtlas": difficulty badges 1 to 10, the
/// trader's badge, danger pips, energy, coins, backpack, close, the edge pointer's arrow, the raft, the death
/// skull and a mark per kind of place for the pointers.
/// </summary>
public static class MapSprites
{
    /// <summary>
    /// Get loads by this name and Paint registers under it; if the two differed, the atlas would be
    /// painted again on each lookup.
    /// </summary>
    public const string AtlasName = "mapAtlas";
    public const string Pip = "pip";
    public const string Energy = "energy";
    public const string Coin = "coin";
    public const string Backpack = "backpack";
    public const string Close = "close";
    public const string Arrow = "pointer-arrow";
    public const string Disc = "pointer-disc";
    public const string Raft = "raft";
    public const string Skull = "skull";
    public const string Trader = "badge-trader";
    public const string PlaceIsland = "place-island";
    public const string PlaceLighthouse = "place-lighthouse";
    public const string PlaceVolcano = "place-volcano";
    public const string PlaceFort = "place-fort";
    public const string PlaceWreck = "place-wreck";
    public const string PlaceHome = "place-home";

    private const int Cell = 96;

    private static readonly Color Ink = Color.ParseHex("#1E2A33");
    private static readonly Color Cream = Color.ParseHex("#F4EBD9");
    private static readonly Color GoldColour = Color.ParseHex("#E8B84A");

    /// <summary>The badge of a difficulty level, counting from 1.</summary>
    public static string Badge(int difficulty) => "badge-" + difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The picture of that name, painting the atlas on first use.</summary>
    public static Sprite? Get(string name) => (SpriteAtlas.Load(AtlasName) ?? Paint()).GetSprite(name);

    private static SpriteAtlas Paint()
    {
        var sheet = new PictureSheet(AtlasName, Cell, 36);
        for (int d = 1; d <= 10; d++)
        {
            // The layer functions capture this copy, one per pass. Capturing d itself would share
            // a single variable that stands at 11 once the loop ends, so a function run later
            // would draw the wrong number.
            int level = d;
            // Two separate colour ramps of five levels each. Level 3 lies halfway along the first,
            // (3 - 1) / 4 = 0.5, and level 6 starts the second at 0, so the colour jumps between 5
            // and 6 instead of blending.
            var fill = level <= 5
                ? Color.Lerp(Color.ParseHex("#5DBB63"), Color.ParseHex("#E8C14A"), (level - 1) / 4f)
                : Color.Lerp(Color.ParseHex("#E8A03A"), Color.ParseHex("#D9534F"), (level - 6) / 4f);
            // Layers go from back to front: the full disc, a lighter one that leaves a rim 0.16
            // wide, then the figure.
            sheet.Add(Badge(level), (p => Circle(p, 0f, 0f, 0.78f), fill), (p => Circle(p, 0f, 0f, 0.62f), FacetTint(fill, 1.12f)), (p => Number(p, level), Cream));
        }

        sheet.Add(Trader, (p => Circle(p, 0f, 0f, 0.78f), GoldColour), (p => Circle(p, 0f, 0f, 0.62f), Color.ParseHex("#F2CC66")), (p => Sack(p), Color.ParseHex("#8A5A34")), (p => Circle(p, 0f, -0.12f, 0.13f), GoldColour));
        sheet.Add(Pip, (p => SkullShape(p), Cream));
        // Multiplying the point by 1.35 shrinks the skull to about 0.74 of its size, so it fits on
        // the disc. Dividing the result by 1.35 turns the distance back into the sheet's units,
        // which keeps its edge as sharp as the others.
        sheet.Add(Skull, (p => Circle(p, 0f, 0f, 0.8f), Color.ParseHex("#B8483B")), (p => SkullShape(p * 1.35f) / 1.35f, Cream));
        sheet.Add(Energy, (p => Polygon(p, 0.2f, 0.95f, -0.55f, -0.1f, -0.05f, -0.1f, -0.25f, -0.95f, 0.55f, 0.15f, 0.05f, 0.15f), Color.ParseHex("#F2C14E")));
        sheet.Add(Coin, (p => Circle(p, 0f, 0f, 0.8f), GoldColour), (p => Circle(p, 0f, 0f, 0.6f), Color.ParseHex("#F5D27A")), (p => Box(p, 0f, 0f, 0.12f, 0.38f, 0.1f), Color.ParseHex("#C9952F")));
        sheet.Add(Backpack, (p => Union(Box(p, 0f, -0.1f, 0.6f, 0.72f, 0.25f), Segment(p, new Vector2(-0.25f, 0.65f), new Vector2(0.25f, 0.65f), 0.14f)), Color.ParseHex("#A0673A")), (p => Box(p, 0f, 0.28f, 0.6f, 0.22f, 0.18f), Color.ParseHex("#7D4F2C")), (p => Box(p, 0f, -0.42f, 0.35f, 0.22f, 0.1f), Color.ParseHex("#C4864F")));
        sheet.Add(Close, (p => Circle(p, 0f, 0f, 0.8f), Color.ParseHex("#56636D")), (p => Union(Segment(p, new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f), 0.1f), Segment(p, new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f), 0.1f)), Cream));
        sheet.Add(Arrow, (p => Polygon(p, 0f, -0.95f, -0.55f, -0.2f, 0.55f, -0.2f), GoldColour));
        // Cutting the 0.7 circle out of the 0.82 one leaves a gold ring 0.12 wide over the dark
        // disc.
        sheet.Add(Disc, (p => Circle(p, 0f, 0f, 0.82f), Ink.WithAlpha(0.92f)), (p => Subtract(Circle(p, 0f, 0f, 0.82f), Circle(p, 0f, 0f, 0.7f)), GoldColour));
        sheet.Add(Raft, (p => Box(p, 0f, -0.55f, 0.7f, 0.16f, 0.08f), Color.ParseHex("#B07B4A")), (p => Polygon(p, -0.05f, -0.35f, -0.05f, 0.85f, -0.6f, -0.3f), Cream), (p => Polygon(p, 0.05f, -0.35f, 0.05f, 0.7f, 0.5f, -0.3f), Color.ParseHex("#E6D9BD")));
        // The mound comes first, so that the trunk and leaves are painted over the ground.
        sheet.Add(PlaceIsland, Mound(), (p => Segment(p, new Vector2(-0.05f, -0.2f), new Vector2(0.15f, 0.55f), 0.07f), Color.ParseHex("#9B7048")), (p => Union(Circle(p, -0.1f, 0.6f, 0.22f), Union(Circle(p, 0.35f, 0.6f, 0.22f), Circle(p, 0.15f, 0.75f, 0.2f))), Color.ParseHex("#4E9A3A")));
        sheet.Add(PlaceHome, Mound(), (p => Box(p, 0f, 0.05f, 0.32f, 0.25f, 0.03f), Color.ParseHex("#B07B4A")), (p => Polygon(p, -0.45f, 0.25f, 0.45f, 0.25f, 0f, 0.65f), Color.ParseHex("#B5523B")));
        sheet.Add(PlaceLighthouse, Mound(), (p => Polygon(p, -0.2f, -0.25f, 0.2f, -0.25f, 0.12f, 0.55f, -0.12f, 0.55f), Color.ParseHex("#F7F4EE")), (p => Box(p, 0f, 0.15f, 0.17f, 0.08f), Color.ParseHex("#C9413A")), (p => Box(p, 0f, 0.66f, 0.14f, 0.1f), Color.ParseHex("#FFE07A")));
        sheet.Add(PlaceVolcano, (p => Polygon(p, -0.85f, -0.6f, 0.85f, -0.6f, 0.25f, 0.45f, -0.25f, 0.45f), Color.ParseHex("#5F5B58")), (p => Polygon(p, -0.25f, 0.45f, 0.25f, 0.45f, 0.1f, 0.2f, 0f, 0.35f, -0.12f, 0.18f), Color.ParseHex("#FF6A1F")), (p => Circle(p, 0.1f, 0.75f, 0.18f), Color.ParseHex("#B9B4B0")));
        sheet.Add(PlaceFort, Mound(), (p => Box(p, 0f, 0.05f, 0.5f, 0.25f), Color.ParseHex("#BDB5A8")), (p => Union(Box(p, -0.5f, 0.2f, 0.13f, 0.4f), Box(p, 0.5f, 0.2f, 0.13f, 0.4f)), Color.ParseHex("#A39B8E")), (p => Polygon(p, 0.05f, 0.55f, 0.05f, 0.85f, 0.4f, 0.7f), Color.ParseHex("#2E2A28")));
        sheet.Add(PlaceWreck, (p => Polygon(p, -0.8f, -0.2f, 0.8f, -0.05f, 0.55f, -0.55f, -0.6f, -0.6f), Color.ParseHex("#8A5A34")), (p => Segment(p, new Vector2(0f, -0.15f), new Vector2(-0.25f, 0.75f), 0.07f), Color.ParseHex("#9B7048")), (p => Polygon(p, -0.2f, 0.6f, 0.35f, 0.35f, -0.1f, 0.15f), Cream));
        var atlas = sheet.ToAtlas(AtlasName);
        // Registering is what lets the next Get find the atlas instead of painting it again.
        SpriteAtlas.Register(atlas);
        return atlas;
    }

    /// <summary>
    /// Brightens by a factor and caps each channel at 1, leaving alpha alone. The yellow of level 5
    /// has red 232 / 255 = 0.91, which times 1.12 gives 1.02 and is cut to 1.
    /// </summary>
    private static Color FacetTint(Color colour, float k) => new(Math.Min(colour.R * k, 1f), Math.Min(colour.G * k, 1f), Math.Min(colour.B * k, 1f), colour.A);

    /// <summary>
    /// A low dome of sand: the circle reaches up to -0.75 + 0.95 = 0.2, and the box, whose sizes
    /// are half extents, cuts away what lies below -1.2 + 0.5 = -0.7. What stands on it must reach
    /// below the dome's top, or a gap shows.
    /// </summary>
    private static (Func<Vector2, float>, Color) Mound() => (p => Subtract(Circle(p, 0f, -0.75f, 0.95f), Box(p, 0f, -1.2f, 1f, 0.5f)), Color.ParseHex("#EAD59C"));

    /// <summary>
    /// Cranium and jaw are joined, then the eyes, the nose and the gaps between the teeth are cut
    /// out. These are real holes, so whatever layer lies beneath shows through: the red disc for
    /// the death skull, nothing for the pip.
    /// </summary>
    private static float SkullShape(Vector2 p)
    {
        float head = Union(Circle(p, 0f, 0.15f, 0.62f), Box(p, 0f, -0.45f, 0.34f, 0.25f, 0.1f));
        float eyes = Union(Circle(p, -0.24f, 0.12f, 0.17f), Circle(p, 0.24f, 0.12f, 0.17f));
        float teeth = Union(Box(p, -0.12f, -0.55f, 0.035f, 0.12f), Box(p, 0.12f, -0.55f, 0.035f, 0.12f));
        return Subtract(Subtract(head, eyes), Union(teeth, Polygon(p, 0f, -0.05f, -0.08f, -0.22f, 0.08f, -0.22f)));
    }

    /// <summary>
    /// The neck starts at 0.2, just under the body's top at -0.15 + 0.38 = 0.23, so the two overlap
    /// without a seam.
    /// </summary>
    private static float Sack(Vector2 p) => Union(Circle(p, 0f, -0.15f, 0.38f), Polygon(p, -0.18f, 0.2f, 0.18f, 0.2f, 0.1f, 0.42f, -0.1f, 0.42f));

    // Seven-segment figures, so the number reads at any size.
    private static readonly int[] Digits = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>
    /// Works for 0 to 99. One figure is centred at half width 0.2; two are narrower and sit 0.21
    /// either side, so 10 becomes a 1 on the left and a 0 on the right. With 100, the tens would
    /// come out as 10, past the end of the table of figures.
    /// </summary>
    private static float Number(Vector2 p, int value)
    {
        if (value < 10)
        {
            return Digit(p, value, 0f, 0.2f);
        }

        return Union(Digit(p, value / 10, -0.21f, 0.15f), Digit(p, value % 10, 0.21f, 0.15f));
    }

    /// <summary>
    /// Gives the distance to the nearest stroke of one figure, where x is its centre, w half its
    /// width and h half its height. The digit indexes the table directly, so it must be 0 to 9.
    /// </summary>
    private static float Digit(Vector2 p, int digit, float x, float w)
    {
        const float h = 0.36f;
        const float stroke = 0.075f;
        // The order matters: bit i of a figure's entry switches on segment i, so moving a segment
        // here would garble the figures unless the table changed too.
        var segments = new (Vector2 A, Vector2 B)[]
        {
            (new(-w, h), new(w, h)), (new(w, h), new(w, 0f)), (new(w, 0f), new(w, -h)), (new(-w, -h), new(w, -h)),
            (new(-w, 0f), new(-w, -h)), (new(-w, h), new(-w, 0f)), (new(-w, 0f), new(w, 0f)),
        };
        // A one gets its flag, so it is not read as a bar.
        float d = digit == 1 ? Segment(p - new Vector2(x, 0f), new Vector2(w * 0.1f, h * 0.72f), new Vector2(w, h), stroke) : float.MaxValue;
        for (int i = 0; i < segments.Length; i++)
        {
            if ((Digits[digit] & (1 << i)) != 0)
            {
                // Taking the minimum joins the strokes. The starting value of float.MaxValue
                // stands for an empty shape, so the first lit segment replaces it.
                d = MathF.Min(d, Segment(p - new Vector2(x, 0f), segments[i].A, segments[i].B, stroke));
            }
        }

        return d;
    }
}
