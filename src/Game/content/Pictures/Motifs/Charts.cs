using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures.Shapes;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>
/// The world map's pictures: difficulty badges with their number, the energy bolt, the edge pointer's arrow
/// and disc, the raft, and marks for the places pointers show (an island, home, a fort, a wreck).
/// </summary>
public static class Charts
{
    // Seven-segment figures (a top, b top right, c bottom right, d bottom, e bottom left, f top left, g middle).
    private static readonly int[] Segments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>A round badge of a difficulty, green for the easy ones to red for the hardest, with its number.</summary>
    public static Picture Badge(int level)
    {
        var fill = level <= 5
            ? Color.Lerp(Palette.Uncommon, Palette.Amber, (level - 1) / 4f)
            : Color.Lerp(Palette.Fire, Palette.Red, (level - 6) / 4f);
        var disc = Dot(0f, 0f, 0.8f);
        return Draw(
            Part(disc, fill),
            Mark(Dot(0f, 0f, 0.66f).Edge(0.03f), Lighter(fill, 0.35f)),
            Part(Number(level), Palette.White, 0.05f),
            Shine(Oval(-0.32f, 0.42f, 0.22f, 0.1f, 30f), disc, 0.35f));
    }

    /// <summary>The trader's badge: a gold disc with a stack of coins.</summary>
    public static Picture TraderBadge() =>
        Draw(Part(Dot(0f, 0f, 0.8f), Palette.Amber), Mark(Dot(0f, 0f, 0.66f).Edge(0.03f), Lighter(Palette.Gold, 0.35f)))
        + Tokens.Coins().Moved(0f, 0.02f, 0.62f).WithoutShadow();

    /// <summary>A lightning bolt: travel energy.</summary>
    public static Picture Bolt()
    {
        var bolt = Soft(0.02f, 0.22f, 0.95f, -0.55f, -0.08f, -0.05f, -0.08f, -0.28f, -0.95f, 0.55f, 0.16f, 0.05f, 0.16f);
        return Draw(Part(bolt, Palette.Flame), Shine(Poly(0.1f, 0.8f, -0.3f, 0.02f, -0.15f, 0.02f), bolt, 0.4f));
    }

    /// <summary>The edge pointer's arrow, pointing down at rest.</summary>
    public static Picture PointerArrow() => Draw(Part(Soft(0.04f, 0f, -0.92f, -0.6f, -0.1f, 0.6f, -0.1f), Palette.Gold));

    /// <summary>The edge pointer's dark disc with a gold rim, for the mark of what it points at.</summary>
    public static Picture PointerDisc() =>
        Draw(Part(Dot(0f, 0f, 0.84f), Color.ParseHex("#1E2A33F0"), 0.04f), Mark(Dot(0f, 0f, 0.78f).Edge(0.07f), Palette.Gold));

    /// <summary>The close button: a grey disc with a light cross.</summary>
    public static Picture CloseButton() =>
        Draw(Part(Dot(0f, 0f, 0.8f), Color.ParseHex("#56636D"), 0.04f)) + Tokens.CloseMark().Moved(0f, 0f, 0.5f).WithoutShadow();

    /// <summary>A log raft with a cream sail.</summary>
    public static Picture Raft()
    {
        var deck = Rect(0f, -0.62f, 0.78f, 0.16f, 0.06f);
        var picture = Draw(
            Part(Stroke(0f, -0.5f, 0f, 0.85f, 0.05f), Palette.WoodDark),
            Part(Soft(0.03f, 0.06f, 0.78f, 0.06f, -0.36f, 0.62f, -0.36f), Palette.Canvas),
            Part(Soft(0.03f, -0.06f, 0.62f, -0.06f, -0.36f, -0.5f, -0.36f), Darker(Palette.Canvas, 0.08f)),
            Part(Poly(0f, 0.95f, 0.32f, 0.86f, 0f, 0.78f), Palette.Red, 0.03f),
            Part(deck, Palette.Wood));
        foreach (float x in new[] { -0.39f, 0f, 0.39f })
        {
            picture += Mark(Rect(x, -0.62f, 0.012f, 0.16f), Palette.Grain, deck);
        }

        return picture;
    }

    /// <summary>A small island: a sand mound with a green top and one palm.</summary>
    public static Picture Isle() => Mound() + Palm(0.05f, -0.25f, 0.7f);

    /// <summary>The home island: a hut with a red roof on the mound.</summary>
    public static Picture Home() =>
        Mound() + Draw(
            Part(Rect(0f, -0.12f, 0.34f, 0.22f, 0.02f), Palette.Wood),
            Part(Soft(0.02f, -0.48f, 0.08f, 0.48f, 0.08f, 0f, 0.55f), Palette.Red),
            Part(Rect(0f, -0.2f, 0.08f, 0.14f), Palette.WoodDark, 0.03f));

    /// <summary>A stone fort: a wall between two towers and a black flag.</summary>
    public static Picture Fort()
    {
        var picture = Mound() + Draw(
            Part(Stroke(0f, 0.2f, 0f, 0.85f, 0.03f), Palette.WoodDark),
            Part(Poly(0.03f, 0.84f, 0.42f, 0.72f, 0.03f, 0.58f), Palette.Black, 0.03f),
            Part(Rect(0f, -0.08f, 0.42f, 0.24f), Palette.Stone));
        foreach (float x in new[] { -0.48f, 0.48f })
        {
            picture += Part(Rect(x, 0f, 0.15f, 0.36f), Darker(Palette.Stone, 0.1f));
            picture += Part(Soft(0.02f, x - 0.2f, 0.36f, x + 0.2f, 0.36f, x, 0.62f), Palette.Red);
        }

        return picture + Mark(Rect(0f, -0.16f, 0.1f, 0.16f, 0.06f), Palette.Ink);
    }

    /// <summary>A wreck: a heeled hull on a sandbank, its mast broken, a rag of sail.</summary>
    public static Picture Wreck() =>
        Draw(
            Part(Oval(0f, -0.55f, 0.9f, 0.22f), Palette.Sand),
            Part(Stroke(-0.1f, -0.3f, -0.35f, 0.75f, 0.05f), Palette.WoodDark),
            Part(Poly(-0.32f, 0.62f, 0.25f, 0.35f, -0.25f, 0.12f), Palette.Canvas),
            Part(Soft(0.04f, -0.85f, -0.2f, 0.8f, -0.02f, 0.55f, -0.55f, -0.6f, -0.6f), Palette.WoodDark),
            Mark(Stroke(-0.7f, -0.25f, 0.65f, -0.1f, 0.02f), Palette.Wood));

    /// <summary>A sand mound with a green top, the ground of the island marks.</summary>
    public static Picture Mound()
    {
        var mound = Oval(0f, -0.55f, 0.86f, 0.42f) & Rect(0f, -0.35f, 0.9f, 0.42f);
        return Draw(
            Part(Oval(0f, -0.72f, 0.95f, 0.18f), Palette.Water),
            Part(mound, Palette.Sand),
            Mark(Oval(0f, -0.36f, 0.62f, 0.25f), Palette.Grass, mound));
    }

    /// <summary>A palm from a foot: a bent trunk and two fronds.</summary>
    public static Picture Palm(float x, float y, float size) =>
        Draw(Part(Bend(x - (0.6f * size), y, 0.7f * size, 0.05f * size, 0f, 70f), Palette.Bark))
        + Materials.PalmLeaf().Moved(x + (0.1f * size), y + (0.75f * size), 0.5f * size, -20f).WithoutShadow()
        + Materials.PalmLeaf().Mirrored().Moved(x - (0.3f * size), y + (0.72f * size), 0.45f * size, 15f).WithoutShadow();

    private static Shape Number(int value) => value < 10
        ? Digit(value, 0f, 0.22f)
        : Digit(value / 10, -0.23f, 0.16f) | Digit(value % 10, 0.23f, 0.16f);

    private static Shape Digit(int digit, float x, float w)
    {
        const float H = 0.38f;
        const float R = 0.08f;
        var ends = new (float Ax, float Ay, float Bx, float By)[]
        {
            (-w, H, w, H), (w, H, w, 0f), (w, 0f, w, -H), (-w, -H, w, -H), (-w, 0f, -w, -H), (-w, H, -w, 0f), (-w, 0f, w, 0f),
        };
        var strokes = new List<Shape>();
        // A one gets its flag, so it is not read as a bar.
        if (digit == 1)
        {
            strokes.Add(Stroke(x + (w * 0.1f), H * 0.72f, x + w, H, R));
        }

        for (int i = 0; i < ends.Length; i++)
        {
            if ((Segments[digit] & (1 << i)) != 0)
            {
                var (ax, ay, bx, by) = ends[i];
                strokes.Add(Stroke(x + ax, ay, x + bx, by, R));
            }
        }

        var shape = strokes.Aggregate(static (a, b) => a | b);
        return shape;
    }
}
