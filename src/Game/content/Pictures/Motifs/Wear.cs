/*
 * Composes pictures of worn and carried things from layered shapes; nothing is turned into pixels
 * here. Shapes sit around the origin with y pointing up, and the order in Draw, or of the +
 * operator, is the order of painting, so later layers cover earlier ones. PicturePainter later
 * centres the finished picture and shrinks it if it is too big, so within a picture the positions
 * matter relative to one another. The methods share no state: each builds a new Picture from the
 * colours it is given.
 */
using Driftmark.Engine.Rendering;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>What the player wears and carries: headwear, shirts, trousers, boots and bags, in cloth, leather or iron.</summary>
public static class Wear
{
    /// <summary>How a piece is made: the colour and the finish (stitches, laces or rivets).</summary>
    public enum Make
    {
        /// <summary>
        /// A further member would need a look at every method that takes a Make: Helm would draw it
        /// as iron, Shirt as cloth, and Pants and Boots without their iron details.
        /// </summary>
        Cloth,
        Leather,
        Iron,
    }

    /// <summary>Cloth: a knotted head scarf; leather: a brimmed cap; iron: a helmet with a crest.</summary>
    public static Picture Helm(Make make, Color colour) => make switch
    {
        Make.Cloth => Draw(
            Part(Stroke(0.5f, -0.05f, 0.78f, -0.55f, 0.1f, 0.05f), Darker(colour, 0.12f)),
            Part(Stroke(0.5f, -0.05f, 0.85f, -0.25f, 0.09f, 0.05f), Darker(colour, 0.12f)),
            Part(Oval(0f, 0.02f, 0.64f, 0.5f) & Rect(0f, 0.22f, 0.7f, 0.42f), colour),
            Mark(Rect(0f, 0.32f, 0.7f, 0.05f), Palette.White, Oval(0f, 0.02f, 0.64f, 0.5f)),
            Mark(Rect(0f, 0.12f, 0.7f, 0.05f), Palette.White, Oval(0f, 0.02f, 0.64f, 0.5f)),
            Part(Rect(0f, -0.06f, 0.66f, 0.08f, 0.04f), Darker(colour, 0.15f)),
            Part(Dot(0.55f, -0.06f, 0.12f), Darker(colour, 0.2f))),
        Make.Leather => Draw(
            Part(Oval(0f, -0.2f, 0.82f, 0.2f), Darker(colour, 0.15f)),
            Part(Oval(0f, 0f, 0.55f, 0.5f) & Rect(0f, 0.2f, 0.6f, 0.42f), colour),
            Mark(Rect(0f, -0.02f, 0.55f, 0.07f), Darker(colour, 0.3f), Oval(0f, 0f, 0.55f, 0.5f)),
            Shine(Oval(-0.2f, 0.3f, 0.15f, 0.08f, 25f), Oval(0f, 0f, 0.55f, 0.5f), 0.35f)),
        _ => Draw(
            Part(Stroke(0f, 0.5f, 0f, 0.72f, 0.08f), Palette.Red, 0.045f),
            Part(Oval(0f, -0.3f, 0.82f, 0.16f), Darker(colour, 0.1f)),
            Part(Oval(0f, -0.05f, 0.6f, 0.58f) & Rect(0f, 0.2f, 0.65f, 0.5f), colour),
            Mark(Rect(0f, 0.02f, 0.04f, 0.55f), Lighter(colour, 0.4f), Oval(0f, -0.05f, 0.6f, 0.58f)),
            Mark(Dot(-0.35f, -0.08f, 0.04f), Darker(colour, 0.4f)),
            Mark(Dot(0.35f, -0.08f, 0.04f), Darker(colour, 0.4f)),
            Shine(Oval(-0.25f, 0.25f, 0.12f, 0.2f, 20f), Oval(0f, -0.05f, 0.6f, 0.58f), 0.5f)),
    };

    /// <summary>A short-sleeved top: a tunic, a laced vest or a riveted breastplate.</summary>
    public static Picture Shirt(Make make, Color colour)
    {
        // Thirteen x, y pairs after the leading number, running from the hem up the right side,
        // round the neck and down the left. The halves mirror each other, so change points in
        // pairs.
        var shirt = Soft(0.04f, -0.42f, -0.7f, 0.42f, -0.7f, 0.42f, 0.12f, 0.62f, -0.05f, 0.8f, 0.25f, 0.42f, 0.62f, 0.15f, 0.62f, 0f, 0.45f,
            -0.15f, 0.62f, -0.42f, 0.62f, -0.8f, 0.25f, -0.62f, -0.05f, -0.42f, 0.12f);
        // The V starts at 0.66, above the shoulders at 0.62, and relies on being cut to the shirt.
        var picture = Draw(Part(shirt, colour), Mark(Poly(-0.15f, 0.66f, 0f, 0.3f, 0.15f, 0.66f), Darker(colour, 0.35f), shirt));
        switch (make)
        {
            case Make.Leather:
                // Three parallel laces, 0.22 apart: the left ends lie at 0.2, -0.02 and -0.24, the
                // right ends 0.1 lower.
                for (int i = 0; i < 3; i++)
                {
                    picture += Mark(Stroke(-0.08f, 0.2f - (i * 0.22f), 0.08f, 0.1f - (i * 0.22f), 0.02f), Palette.Linen, shirt);
                }

                // Added after the laces, so it crosses over them. Centre -0.2 and half height 0.5
                // take it from the hem at -0.7 to the tip of the V at 0.3.
                picture += Mark(Rect(0f, -0.2f, 0.015f, 0.5f), Darker(colour, 0.35f), shirt);
                break;
            case Make.Iron:
                picture += Mark(Rect(0f, -0.15f, 0.015f, 0.55f), Darker(colour, 0.35f), shirt);
                // The rivets need no clip: at 0.28 plus a radius of 0.04 they stay within the
                // body's half width of 0.42.
                foreach (float y in new[] { 0.15f, -0.2f, -0.52f })
                {
                    picture += Mark(Dot(-0.28f, y, 0.04f), Darker(colour, 0.4f));
                    picture += Mark(Dot(0.28f, y, 0.04f), Darker(colour, 0.4f));
                }

                // Runs from x -0.23 to -0.13, between the left rivets, which end at -0.24, and the
                // middle seam.
                picture += Shine(Rect(-0.18f, -0.1f, 0.05f, 0.4f), shirt, 0.5f);
                break;
            default:
                picture += Mark(Rect(0f, -0.56f, 0.42f, 0.03f), Darker(colour, 0.2f), shirt);
                break;
        }

        return picture;
    }

    /// <summary>Trousers with a belt.</summary>
    public static Picture Pants(Make make, Color colour)
    {
        var pants = Soft(0.03f, -0.5f, 0.55f, 0.5f, 0.55f, 0.58f, -0.78f, 0.1f, -0.78f, 0f, -0.1f, -0.1f, -0.78f, -0.58f, -0.78f);
        // The belt's half width of 0.52 is a little more than the waist's 0.5, so it reaches both
        // sides and the clip trims it. The buckle has to follow the belt to lie on it.
        var picture = Draw(
            Part(pants, colour),
            Mark(Rect(0f, 0.47f, 0.52f, 0.08f), make == Make.Iron ? Palette.Bark : Palette.Leather, pants),
            Mark(Rect(0f, 0.47f, 0.07f, 0.06f, 0.01f), Palette.Gold),
            Mark(Stroke(0f, 0.35f, 0f, -0.1f, 0.015f), Darker(colour, 0.3f), pants));
        if (make == Make.Iron)
        {
            // Plates over both knees, lighter than the cloth around them.
            picture += Mark(Rect(-0.33f, -0.35f, 0.2f, 0.2f, 0.05f), Lighter(colour, 0.2f), pants);
            picture += Mark(Rect(0.33f, -0.35f, 0.2f, 0.2f, 0.05f), Lighter(colour, 0.2f), pants);
        }
        else if (make == Make.Leather)
        {
            // One patch, on the left leg. Cloth matches neither branch and stays plain.
            picture += Mark(Rect(-0.34f, -0.2f, 0.12f, 0.1f, 0.02f), Darker(colour, 0.2f), pants);
        }

        return picture;
    }

    /// <summary>A pair of boots, the near one in front.</summary>
    public static Picture Boots(Make make, Color colour)
    {
        // The outline is moved by (x, y) as a whole, but the details add x and y themselves; a
        // detail without them would stay behind when the boot moves.
        Picture Boot(float x, float y, float shade)
        {
            var boot = Soft(0.05f, -0.25f, 0.55f, 0.12f, 0.55f, 0.12f, -0.1f, 0.5f, -0.22f, 0.5f, -0.45f, -0.25f, -0.45f).Moved(x, y);
            var c = Darker(colour, shade);
            // The sole is drawn longer than the foot, -0.33 to 0.57 against -0.25 to 0.5, and cut
            // to the boot's outline.
            var picture = Draw(
                Part(boot, c),
                Mark(Rect(x + 0.12f, y - 0.42f, 0.45f, 0.05f), Darker(c, 0.45f), boot),
                Mark(Rect(x - 0.06f, y + 0.48f, 0.22f, 0.07f), make == Make.Iron ? Lighter(c, 0.35f) : Darker(c, 0.25f), boot));
            return make == Make.Iron
                ? picture + Shine(Rect(x - 0.12f, y + 0.1f, 0.04f, 0.3f), boot, 0.5f)
                : picture + Mark(Stroke(x - 0.06f, y + 0.2f, x + 0.08f, y + 0.12f, 0.02f), Lighter(c, 0.35f), boot);
        }

        // The right operand is painted on top, so the darker boot, up and to the right, must come
        // first to stand behind.
        return Boot(0.22f, 0.18f, 0.2f) + Boot(-0.18f, -0.12f, 0f);
    }

    /// <summary>A small cloth pouch tied at the neck.</summary>
    public static Picture Pouch(Color cloth)
    {
        // Belly and neck overlap between y 0.2 and 0.25 and are joined into one shape, so a single
        // outline runs round both.
        var sack = Oval(0f, -0.25f, 0.6f, 0.5f) | Poly(-0.25f, 0.2f, 0.25f, 0.2f, 0.35f, 0.55f, -0.35f, 0.55f);
        // The rope covers y 0.16 to 0.28, hiding the join; the two folds fan out from just below
        // it.
        return Draw(
            Part(sack, cloth),
            Part(Rect(0f, 0.22f, 0.3f, 0.06f, 0.03f), Palette.Rope, 0.04f),
            Mark(Stroke(-0.1f, 0.15f, -0.25f, -0.35f, 0.015f), Darker(cloth, 0.25f), sack),
            Mark(Stroke(0.15f, 0.15f, 0.3f, -0.3f, 0.015f), Darker(cloth, 0.25f), sack),
            Shine(Oval(-0.25f, -0.15f, 0.12f, 0.22f, -15f), sack, 0.3f));
    }

    /// <summary>A leather backpack with a flap and a buckle.</summary>
    public static Picture Backpack(Color leather)
    {
        var body = Rect(0f, -0.12f, 0.55f, 0.62f, 0.2f);
        // The carrying loop comes first so that the body, whose top is at 0.5, hides its ends at
        // 0.48. The buckle straddles the flap's lower edge at -0.1 and so must follow the flap.
        return Draw(
            Part(Bend(0f, 0.48f, 0.25f, 0.05f, 0f, 180f), Darker(leather, 0.2f)),
            Part(body, leather),
            Part(Rect(0f, 0.2f, 0.55f, 0.3f, 0.18f), Darker(leather, 0.12f)),
            Part(Rect(0f, -0.05f, 0.1f, 0.08f, 0.02f), Palette.Gold, 0.035f),
            Part(Rect(0f, -0.45f, 0.35f, 0.16f, 0.06f), Darker(leather, 0.08f)),
            Shine(Rect(-0.3f, 0.25f, 0.12f, 0.04f), body, 0.3f));
    }

    /// <summary>A tall sea bag of canvas, its neck drawn shut with rope.</summary>
    public static Picture SeaBag(Color canvas)
    {
        var bag = Rect(0f, -0.12f, 0.45f, 0.62f, 0.3f);
        // The shoulder rope is painted first, so it emerges from behind the bag's right side. The
        // lower navy band reaches into the rounded bottom corners, which begin at -0.44, and needs
        // the clip there.
        return Draw(
            Part(Stroke(0.3f, 0.45f, 0.62f, -0.45f, 0.04f), Palette.Rope, 0.035f),
            Part(bag, canvas),
            Part(Oval(0f, 0.52f, 0.25f, 0.1f), Darker(canvas, 0.15f)),
            Part(Rect(0f, 0.42f, 0.3f, 0.05f, 0.02f), Palette.Rope, 0.035f),
            Mark(Rect(0f, -0.2f, 0.45f, 0.06f), Palette.Navy, bag),
            Mark(Rect(0f, -0.4f, 0.45f, 0.06f), Palette.Navy, bag),
            Shine(Rect(-0.25f, 0f, 0.05f, 0.35f), bag, 0.35f));
    }
}
