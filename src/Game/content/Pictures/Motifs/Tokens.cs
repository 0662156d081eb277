using Driftmark.Engine.Rendering;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>Currency, rewards and the marks of the interface: coins, black marks, stars, scrolls, hearts, frames.</summary>
public static class Tokens
{
    /// <summary>A stack of gold coins with one standing in front.</summary>
    public static Picture Coins()
    {
        var picture = Picture.Empty;
        for (int i = 0; i < 4; i++)
        {
            float y = -0.6f + (i * 0.16f);
            picture += Part(Oval(-0.25f, y, 0.42f, 0.14f), Darker(Palette.Gold, 0.12f));
            picture += Mark(Oval(-0.25f, y + 0.03f, 0.36f, 0.09f), Palette.Gold);
        }

        return picture + Coin(0.3f, -0.08f, 0.42f);
    }

    /// <summary>One gold coin face on.</summary>
    public static Picture Coin(float x, float y, float r)
    {
        var coin = Dot(x, y, r);
        return Draw(
            Part(coin, Palette.Gold),
            Mark(Dot(x, y, r * 0.74f).Edge(r * 0.05f), Darker(Palette.Gold, 0.3f)),
            Mark(new Shapes.Star(x, y, r * 0.45f, 5, 2.6f), Darker(Palette.Gold, 0.22f)),
            Shine(Oval(x - (r * 0.35f), y + (r * 0.4f), r * 0.22f, r * 0.12f, 40f), coin, 0.7f));
    }

    /// <summary>The pirates' black mark: a black token with a pale skull.</summary>
    public static Picture BlackMark()
    {
        var token = Dot(0f, 0f, 0.68f);
        return Draw(
            Part(token, Palette.Black, 0.05f),
            Mark(Dot(0f, 0f, 0.56f).Edge(0.02f), Palette.Steel))
            + Furnishings.Skull(0f, 0.02f, 0.58f, Palette.Bone)
            + Shine(Oval(-0.3f, 0.35f, 0.15f, 0.08f, 40f), token, 0.3f);
    }

    /// <summary>A glowing blue star: experience.</summary>
    public static Picture ExperienceStar()
    {
        var star = new Shapes.Star(0f, -0.02f, 0.78f, 5, 2.8f);
        return Draw(
            Part(Dot(0f, -0.02f, 0.62f), Faded(Palette.Water, 0.35f), 0f),
            Part(star, Color.ParseHex("#6FC3F7")),
            Mark(new Shapes.Star(0f, -0.02f, 0.45f, 5, 2.8f), Color.ParseHex("#B8E4FF")),
            Shine(Dot(-0.12f, 0.2f, 0.1f), star, 0.8f));
    }

    /// <summary>A rolled parchment with writing lines.</summary>
    public static Picture Scroll()
    {
        var sheet = Rect(0f, 0f, 0.5f, 0.55f, 0.02f);
        var picture = Draw(Part(sheet, Palette.Linen));
        for (int i = 0; i < 4; i++)
        {
            picture += Mark(Rect(-0.05f + ((i % 2) * 0.05f), 0.3f - (i * 0.2f), 0.32f - ((i % 2) * 0.08f), 0.025f), Darker(Palette.Linen, 0.45f), sheet);
        }

        return picture
            + Part(Stroke(-0.62f, 0.58f, 0.62f, 0.58f, 0.1f), Darker(Palette.Linen, 0.12f))
            + Part(Stroke(-0.62f, -0.58f, 0.62f, -0.58f, 0.1f), Darker(Palette.Linen, 0.12f))
            + Part(Rect(0f, -0.05f, 0.06f, 0.18f, 0.02f), Palette.Red, 0.035f);
    }

    public static Picture Heart(Color colour)
    {
        var heart = Dot(-0.3f, 0.18f, 0.36f) | Dot(0.3f, 0.18f, 0.36f) | Poly(-0.63f, 0.05f, 0.63f, 0.05f, 0f, -0.72f);
        return Draw(Part(heart, colour), Shine(Oval(-0.35f, 0.3f, 0.14f, 0.09f, 35f), heart, 0.6f));
    }

    /// <summary>A healer's cross with a leaf.</summary>
    public static Picture HealCross()
    {
        var cross = Rect(0f, 0f, 0.22f, 0.65f, 0.06f) | Rect(0f, 0f, 0.65f, 0.22f, 0.06f);
        return Draw(
            Part(cross, Palette.Uncommon),
            Part(Oval(0.42f, -0.42f, 0.15f, 0.28f, 45f), Palette.LeafDark, 0.04f),
            Shine(Rect(-0.1f, 0.35f, 0.05f, 0.22f), cross, 0.5f));
    }

    /// <summary>A roast on a plate with a fork: good food.</summary>
    public static Picture Feast() =>
        Draw(Part(Oval(0f, -0.4f, 0.78f, 0.24f), Palette.White), Mark(Oval(0f, -0.38f, 0.58f, 0.15f), Darker(Palette.White, 0.1f)))
        + Provisions.Drumstick(true).Moved(-0.05f, 0.05f, 0.8f)
        + Draw(
            Part(Stroke(0.62f, -0.35f, 0.62f, 0.55f, 0.04f), Palette.Iron),
            Part(Rect(0.62f, 0.55f, 0.1f, 0.12f, 0.03f), Palette.Iron));

    /// <summary>A rounded frame in a rarity's colour, for an item cell; drawn stretched with sliced borders.</summary>
    public static Picture Frame(Color colour)
    {
        var tile = Rect(0f, 0f, 0.92f, 0.92f, 0.22f);
        return Draw(
            Mark(tile, Faded(colour, 0.16f)),
            Mark(Rect(0f, -0.4f, 0.92f, 0.52f) & tile, Faded(colour, 0.14f)),
            Mark(Rect(0f, 0f, 0.88f, 0.88f, 0.19f).Edge(0.05f), colour),
            Mark(Rect(0f, 0f, 0.8f, 0.8f, 0.14f).Edge(0.012f), Faded(Lighter(colour, 0.5f), 0.6f))).WithoutShadow();
    }

    /// <summary>A green disc with a tick.</summary>
    public static Picture Tick() =>
        Draw(
            Part(Dot(0f, 0f, 0.72f), Palette.Uncommon),
            Part(Stroke(-0.35f, 0f, -0.08f, -0.28f, 0.1f), Palette.White, 0f),
            Part(Stroke(-0.08f, -0.28f, 0.38f, 0.3f, 0.1f), Palette.White, 0f));

    /// <summary>A red disc with a cross.</summary>
    public static Picture Refusal() =>
        Draw(
            Part(Dot(0f, 0f, 0.72f), Palette.Red),
            Part(Stroke(-0.3f, -0.3f, 0.3f, 0.3f, 0.1f), Palette.White, 0f),
            Part(Stroke(-0.3f, 0.3f, 0.3f, -0.3f, 0.1f), Palette.White, 0f));

    /// <summary>A gold ring: the wait indicator, filled radially by its screen.</summary>
    public static Picture WaitRing() =>
        Draw(Part(Dot(0f, 0f, 0.62f).Edge(0.16f), Palette.Gold), Shine(Bend(0f, 0f, 0.66f, 0.04f, 100f, 160f), null, 0.5f));

    /// <summary>A clock face with its hands at ten past ten: time left.</summary>
    public static Picture Clock()
    {
        var face = Dot(0f, 0f, 0.62f);
        return Draw(
            Part(Dot(0f, 0f, 0.72f), Palette.Gold),
            Part(face, Palette.White, 0.03f),
            Mark(Stroke(0f, 0f, -0.28f, 0.2f, 0.07f), Palette.Ink),
            Mark(Stroke(0f, 0f, 0.36f, 0.26f, 0.055f), Palette.Ink),
            Mark(Dot(0f, 0f, 0.08f), Palette.Red),
            Shine(Oval(-0.28f, 0.36f, 0.14f, 0.07f, 35f), face, 0.5f));
    }

    /// <summary>Two white arrows chasing each other round a gold disc: roll again.</summary>
    public static Picture Reroll()
    {
        const float radius = 0.38f;
        var picture = Draw(Part(Dot(0f, 0f, 0.72f), Palette.Gold));
        foreach (float from in new[] { 25f, 205f })
        {
            float to = from + 130f;
            picture += Part(Bend(0f, 0f, radius, 0.085f, from, to), Palette.White, 0f);
            // The head at the arc's far end, pointing on round the circle.
            float a = to * MathF.PI / 180f;
            var (c, s) = (MathF.Cos(a), MathF.Sin(a));
            float x = radius * c, y = radius * s;
            picture += Part(Poly(x + (0.17f * c), y + (0.17f * s), x - (0.17f * c), y - (0.17f * s), x - (0.2f * s), y + (0.2f * c)), Palette.White, 0f);
        }

        return picture;
    }

    /// <summary>A light cross: the close button's mark.</summary>
    public static Picture CloseMark() =>
        Draw(
            Part(Stroke(-0.42f, -0.42f, 0.42f, 0.42f, 0.13f), Palette.White),
            Part(Stroke(-0.42f, 0.42f, 0.42f, -0.42f, 0.13f), Palette.White));

    /// <summary>The waves of a wireless signal, struck through in red: no connection.</summary>
    public static Picture NoSignal()
    {
        var picture = Draw(Part(Dot(0f, -0.45f, 0.11f), Palette.Silver));
        foreach (float r in new[] { 0.35f, 0.62f, 0.89f })
        {
            picture += Part(Bend(0f, -0.52f, r, 0.07f, 50f, 130f), Palette.Silver);
        }

        return picture + Part(Stroke(-0.55f, -0.6f, 0.55f, 0.45f, 0.09f), Palette.Red);
    }
}
