/*
 * Builds pictures of places from coloured shapes laid on a plane centred on zero, with y growing
 * upwards. The methods keep no state: they name the shapes they need more than once, lay them down
 * from back to front and return the result, so the order of arguments and additions decides what
 * covers what. A shape given as the last argument of Mark keeps the mark inside that shape.
 * Sandbar also borrows pictures from Materials and Provisions and shrinks them into place.
 */
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>Buildings and islands as small pictures: a foundation, walls, a lighthouse, a sandbar, a volcano.</summary>
public static class Places
{
    public static Picture Foundation()
    {
        var top = Poly(-0.78f, -0.05f, 0f, 0.35f, 0.78f, -0.05f, 0f, -0.45f);
        var picture = Draw(
            Part(top | Poly(-0.78f, -0.05f, 0f, -0.45f, 0.78f, -0.05f, 0.78f, -0.25f, 0f, -0.65f, -0.78f, -0.25f), Palette.Stone),
            Mark(Poly(-0.78f, -0.05f, 0f, -0.45f, 0f, -0.65f, -0.78f, -0.25f), Darker(Palette.Stone, 0.12f)),
            Mark(Poly(0f, -0.45f, 0.78f, -0.05f, 0.78f, -0.25f, 0f, -0.65f), Darker(Palette.Stone, 0.25f)),
            Mark(top, Lighter(Palette.Stone, 0.2f)));
        // The two joints run between the midpoints of opposite edges of the top, the first from
        // (-0.39, 0.15) to (0.39, -0.25), and split it into four slabs. If a corner of the top
        // moves, these ends must be worked out again.
        return picture
            + Mark(Stroke(-0.39f, 0.15f, 0.39f, -0.25f, 0.015f), Darker(Palette.Stone, 0.25f), top)
            + Mark(Stroke(-0.39f, -0.25f, 0.39f, 0.15f, 0.015f), Darker(Palette.Stone, 0.25f), top);
    }

    /// <summary>A wall section: upright boards, or courses of stone.</summary>
    public static Picture Wall(bool stone)
    {
        var wall = Rect(0f, -0.05f, 0.68f, 0.62f, 0.04f);
        var colour = stone ? Palette.Stone : Palette.Wood;
        var picture = Draw(Part(wall, colour));
        if (stone)
        {
            for (int row = 0; row < 5; row++)
            {
                float y = 0.42f - (row * 0.24f);
                picture += Mark(Rect(0f, y - 0.12f, 0.7f, 0.012f), Darker(colour, 0.35f), wall);
                for (int i = -2; i <= 2; i++)
                {
                    // Odd rows shift by 0.17, half the 0.34 spacing, so their joints fall between
                    // those of the row above. The last one in an odd row lands at 0.85, outside
                    // the wall's 0.68, and is clipped away.
                    picture += Mark(Rect((i * 0.34f) + ((row % 2) * 0.17f), y, 0.012f, 0.12f), Darker(colour, 0.35f), wall);
                }
            }
        }
        else
        {
            for (int i = -2; i <= 2; i++)
            {
                picture += Mark(Rect(i * 0.27f, -0.05f, 0.012f, 0.62f), Darker(colour, 0.35f), wall);
            }

            // The rails are wider than the wall, 0.72 against 0.68, and come last without a clip,
            // so they cross the seams and stick out at both sides.
            picture += Part(Rect(0f, 0.32f, 0.72f, 0.06f), Palette.WoodDark, 0.035f);
            picture += Part(Rect(0f, -0.42f, 0.72f, 0.06f), Palette.WoodDark, 0.035f);
        }

        return picture;
    }

    public static Picture Lighthouse()
    {
        var tower = Poly(-0.28f, -0.55f, 0.28f, -0.55f, 0.17f, 0.3f, -0.17f, 0.3f);
        var picture = Draw(
            Part(Oval(0f, 0.48f, 0.5f, 0.12f), Faded(Palette.Flame, 0.45f), 0f),
            Part(Oval(0f, -0.65f, 0.75f, 0.15f), Palette.StoneDark),
            Part(tower, Palette.White),
            Mark(Rect(0f, -0.3f, 0.4f, 0.1f), Palette.Red, tower),
            Mark(Rect(0f, 0.05f, 0.4f, 0.1f), Palette.Red, tower),
            Part(Rect(0f, 0.42f, 0.14f, 0.12f, 0.02f), Palette.Flame),
            Part(Poly(-0.22f, 0.54f, 0.22f, 0.54f, 0f, 0.78f), Palette.Red),
            Part(Rect(0f, 0.3f, 0.24f, 0.04f), Palette.Black));
        return picture;
    }

    public static Picture Sandbar()
    {
        // The rectangle cuts the oval off at -0.5, giving the sand a flat underside below its
        // rounded top.
        var island = Oval(0f, -0.35f, 0.8f, 0.3f) & Rect(0f, -0.2f, 0.85f, 0.3f);
        return Draw(
            Part(Oval(0f, -0.48f, 0.9f, 0.25f), Palette.Water),
            Part(island, Palette.Sand),
            Part(Bend(-0.7f, -0.35f, 0.8f, 0.05f, 10f, 60f), Palette.Bark))
            + Materials.PalmLeaf().Moved(0.12f, 0.45f, 0.5f, -20f)
            + Materials.PalmLeaf().Mirrored().Moved(-0.22f, 0.45f, 0.45f, 15f)
            + Provisions.Coconut().Moved(0.05f, 0.3f, 0.15f);
    }

    public static Picture Volcano()
    {
        var cone = Soft(0.04f, -0.82f, -0.55f, -0.2f, 0.42f, 0.2f, 0.42f, 0.82f, -0.55f);
        // The water comes last and reaches up to -0.5, so it laps over the middle of the cone's
        // base at -0.55.
        return Draw(
            Part(Dot(-0.05f, 0.65f, 0.18f) | Dot(0.15f, 0.72f, 0.15f), Faded(Palette.StoneDark, 0.85f)),
            Part(cone, Palette.Bark),
            Mark(Poly(-0.2f, 0.42f, 0.2f, 0.42f, 0.1f, 0.1f, 0.2f, -0.2f, 0.02f, -0.45f, -0.05f, 0f, -0.18f, 0.15f), Palette.Fire, cone),
            Mark(Poly(-0.12f, 0.42f, 0.12f, 0.42f, 0.05f, 0.2f), Palette.Flame, cone),
            Part(Oval(0f, -0.62f, 0.9f, 0.12f), Palette.Water));
    }
}
