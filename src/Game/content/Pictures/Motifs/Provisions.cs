/*
 * Composes food, drink and care items as layered pictures, painted from back to front with no
 * state kept between calls. The usual path is to name the main shape, lay it down as a Part, then
 * pass the same shape as the clip for marks and highlights so that they cannot spill over its
 * edge. Parameters choose colours or small variants, and lighter and darker tones are derived from
 * the chosen colour. Soup and Tea share the wisps made by Steam, while Coconut and Drumstick also
 * serve as pieces of larger pictures elsewhere.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures.Shapes;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>Food, drink and medicine: bottles, fruit, fish, meat, dishes and dressings.</summary>
public static class Provisions
{
    /// <summary>A round flask with a cork, filled to a level (0 empty) with a liquid.</summary>
    public static Picture Flask(Color glass, Color liquid, float level)
    {
        var body = Dot(0f, -0.22f, 0.52f) | Rect(0f, 0.38f, 0.17f, 0.24f, 0.04f);
        var picture = Draw(Part(body, Faded(glass, 0.8f)));
        // At zero or below both liquid marks are skipped, because the surface ellipse would
        // otherwise still show as a thin film at the bottom.
        if (level > 0f)
        {
            // The surface lies at -0.74 + level * 0.55, counted from the lowest point of the round
            // body (-0.22 - 0.52). The rectangle's centre sits its own half height of 0.55 below
            // that, so its top edge is the surface: level 0.5 gives -0.465 and level 1 gives
            // -0.19, just above the middle of the bulb. The clip radius of 0.45 leaves a rim of
            // glass round the liquid, and also holds in a level above 1, which is not clamped
            // here.
            picture += Mark(Rect(0f, -0.74f + (level * 0.55f) - 0.55f, 0.6f, 0.55f), liquid, Dot(0f, -0.22f, 0.45f));
            picture += Mark(Oval(0f, -0.74f + (level * 0.55f), 0.4f, 0.05f), Lighter(liquid, 0.35f), Dot(0f, -0.22f, 0.45f));
        }

        return picture
            + Part(Rect(0f, 0.64f, 0.14f, 0.1f, 0.03f), Palette.WoodDark, 0.045f)
            + Shine(Oval(-0.25f, -0.05f, 0.08f, 0.22f, -25f), body, 0.7f)
            + Shine(Rect(-0.07f, 0.35f, 0.03f, 0.15f), body, 0.5f);
    }

    /// <summary>A tall bottle of dark glass with a label.</summary>
    public static Picture Bottle(Color glass, Color label)
    {
        // The label is as wide as the straight part of this body, so the body also serves as its
        // clip. The neck is a stroke that narrows from 0.22 to 0.1 towards the cork.
        var body = Rect(0f, -0.3f, 0.3f, 0.45f, 0.12f) | Stroke(0f, 0.15f, 0f, 0.55f, 0.22f, 0.1f);
        return Draw(
            Part(body, glass),
            Mark(Rect(0f, -0.32f, 0.3f, 0.18f), label, body),
            Mark(Rect(0f, -0.32f, 0.3f, 0.18f).Edge(0.012f), Darker(label, 0.4f), body),
            Mark(new Star(0f, -0.32f, 0.1f, 5, 2.5f), Palette.Red),
            Part(Rect(0f, 0.66f, 0.1f, 0.1f, 0.03f), Palette.WoodDark, 0.045f),
            Shine(Rect(-0.18f, 0.05f, 0.04f, 0.18f), body, 0.5f));
    }

    public static Picture Coconut()
    {
        var nut = Oval(0f, -0.05f, 0.64f, 0.6f);
        var picture = Draw(Part(nut, Palette.Coconut));
        for (int i = 0; i < 6; i++)
        {
            // Each fibre line is an arc of 50 degrees, turned 20 degrees further and drawn 0.05
            // closer to the centre than the one before. They run from radius 0.5 at 200 to 250
            // degrees to radius 0.25 at 300 to 350, so they stay in the lower half, away from the
            // three eyes.
            picture += Mark(Bend(0f, -0.05f, 0.5f - (i * 0.05f), 0.012f, 200f + (i * 20f), 250f + (i * 20f)), Darker(Palette.Coconut, 0.3f), nut);
        }

        return picture
            + Mark(Dot(-0.15f, 0.25f, 0.07f), Darker(Palette.Coconut, 0.5f))
            + Mark(Dot(0.15f, 0.25f, 0.07f), Darker(Palette.Coconut, 0.5f))
            + Mark(Dot(0f, 0.05f, 0.07f), Darker(Palette.Coconut, 0.5f))
            + Shine(Oval(-0.3f, 0.25f, 0.12f, 0.2f, -30f), nut, 0.25f);
    }

    /// <summary>A bunch of round berries under two leaves.</summary>
    public static Picture Berries(Color berry)
    {
        var picture = Draw(
            Part(Oval(-0.22f, 0.55f, 0.28f, 0.12f, 25f), Palette.Leaf, 0.045f),
            Part(Oval(0.22f, 0.55f, 0.28f, 0.12f, -25f), Palette.LeafDark, 0.045f));
        (float x, float y)[] berries = [(-0.3f, 0.15f), (0.3f, 0.15f), (0f, 0.25f), (-0.18f, -0.25f), (0.22f, -0.2f), (0f, -0.55f)];
        foreach (var (x, y) in berries)
        {
            var b = Dot(x, y, 0.25f);
            picture += Part(b, berry, 0.045f);
            // The highlight goes on straight after its own berry, so that a later berry in front
            // can hide it. The second berry's highlight at (0.22, 0.23) is about 0.22 from the
            // centre of the third, whose radius is 0.25, and is mostly covered. Adding all
            // highlights after the loop would let it shine through.
            picture += Shine(Dot(x - 0.08f, y + 0.08f, 0.06f), b, 0.8f);
        }

        return picture;
    }

    public static Picture Banana()
    {
        // The shaded band and the highlight reuse this arc's centre (0.25, 0.6) with radii 1.05
        // and 0.85 on either side of 0.95, which keeps them parallel to the fruit. Moving the
        // banana means changing the centre in all three.
        var fruit = Bend(0.25f, 0.6f, 0.95f, 0.2f, 200f, 300f);
        return Draw(
            Part(fruit, Palette.Banana),
            Mark(Bend(0.25f, 0.6f, 1.05f, 0.04f, 205f, 295f), Darker(Palette.Banana, 0.15f), fruit),
            Part(Stroke(-0.52f, 0.05f, -0.66f, 0.2f, 0.06f), Palette.Bark, 0.04f),
            Part(Dot(0.55f, -0.3f, 0.07f), Palette.Bark, 0.04f),
            Shine(Bend(0.25f, 0.6f, 0.85f, 0.035f, 220f, 270f), fruit, 0.6f));
    }

    /// <summary>A fish lying left, raw (silver-blue) or cooked (browned with grill marks).</summary>
    public static Picture Fish(bool cooked)
    {
        var colour = cooked ? Palette.Cooked : Palette.Fish;
        var body = Oval(-0.08f, 0f, 0.58f, 0.32f);
        var tail = Soft(0.03f, 0.42f, 0f, 0.8f, 0.32f, 0.72f, 0f, 0.8f, -0.32f);
        // Tail and fin come before the body so that it covers their roots: the tail starts at x
        // 0.42, while the body reaches 0.5.
        var picture = Draw(
            Part(tail, Darker(colour, 0.1f)),
            Part(Soft(0.02f, -0.2f, 0.25f, 0.1f, 0.48f, 0.25f, 0.22f), Darker(colour, 0.15f)),
            Part(body, colour),
            Mark(Oval(-0.05f, -0.12f, 0.48f, 0.14f), Lighter(colour, 0.35f), body),
            Mark(Bend(-0.32f, 0f, 0.25f, 0.015f, 300f, 60f), Darker(colour, 0.35f), body),
            Mark(Dot(-0.45f, 0.08f, 0.06f), Palette.Ink));
        if (cooked)
        {
            for (int i = 0; i < 3; i++)
            {
                // The bars are longer than the body is high, 0.4 against 0.32 from the centre, so
                // the clip ends them exactly on the fish's outline.
                picture += Mark(Rect(-0.15f + (i * 0.22f), 0f, 0.03f, 0.4f, 0f, -30f), Darker(colour, 0.45f), body);
            }
        }
        else
        {
            picture += Shine(Oval(-0.1f, 0.15f, 0.3f, 0.05f), body, 0.55f);
        }

        return picture;
    }

    /// <summary>A drumstick: meat on a bone, raw (red) or roasted (brown).</summary>
    public static Picture Drumstick(bool cooked)
    {
        var colour = cooked ? Palette.Cooked : Palette.Meat;
        var meat = Oval(-0.2f, 0.18f, 0.5f, 0.4f, 40f);
        var bone = Stroke(0.1f, -0.15f, 0.5f, -0.55f, 0.1f) | Dot(0.55f, -0.45f, 0.12f) | Dot(0.42f, -0.65f, 0.12f);
        // The bone goes down first so that the meat hides its upper end and only the shaft and the
        // two knobs stick out. The inner patch is darker than roasted meat but lighter than raw
        // meat.
        return Draw(
            Part(bone, Palette.Bone),
            Part(meat, colour),
            Mark(Oval(-0.05f, 0.05f, 0.3f, 0.2f, 40f), cooked ? Darker(colour, 0.25f) : Lighter(colour, 0.3f), meat),
            Shine(Oval(-0.38f, 0.38f, 0.16f, 0.08f, 40f), meat, cooked ? 0.45f : 0.3f));
    }

    /// <summary>A bowl of soup with a fish tail in it and steam.</summary>
    public static Picture Soup(Color soup)
    {
        // The rectangle slices the oval at -0.12, the height of the soup's outer ellipse, which
        // makes a flat rim. The bowl is painted after the soup and hides the front half of that
        // ellipse, leaving the back half as the visible surface.
        var bowl = Oval(0f, -0.15f, 0.7f, 0.55f) & Rect(0f, -0.4f, 0.8f, 0.28f);
        return Steam(0.55f) + Draw(
            Part(Oval(0f, -0.12f, 0.7f, 0.16f), Darker(soup, 0.1f)),
            Mark(Oval(0f, -0.1f, 0.62f, 0.12f), soup),
            Part(Soft(0.02f, 0.2f, -0.02f, 0.32f, 0.18f, 0.22f, 0.45f, 0.38f, 0.3f, 0.52f, 0.48f, 0.42f, 0.12f, 0.3f, -0.05f), Palette.Fish, 0.04f),
            Part(bowl, Palette.WoodDark),
            Mark(Rect(0f, -0.42f, 0.7f, 0.025f), Lighter(Palette.WoodDark, 0.2f), bowl),
            Part(Rect(0f, -0.72f, 0.28f, 0.06f, 0.03f), Palette.WoodDark));
    }

    /// <summary>A steaming mug with a leaf floating in it.</summary>
    public static Picture Tea(Color tea)
    {
        var mug = Rect(-0.1f, -0.22f, 0.45f, 0.45f, 0.1f);
        // The mug is centred on x -0.1, so the steam is shifted by the same amount to stay above
        // it.
        return Steam(0.45f).Moved(-0.1f, 0f) + Draw(
            Part(Bend(0.42f, -0.2f, 0.2f, 0.06f, 270f, 90f), Palette.Linen),
            Part(mug, Palette.Linen),
            Mark(Oval(-0.1f, 0.2f, 0.4f, 0.08f), tea),
            Mark(Oval(-0.05f, 0.2f, 0.12f, 0.05f, 20f), Palette.Leaf),
            Mark(Rect(-0.1f, -0.3f, 0.45f, 0.06f), Palette.Leaf, mug),
            Shine(Rect(-0.38f, -0.2f, 0.05f, 0.3f), mug, 0.4f));
    }

    /// <summary>A small jar of ointment with a leaf on its label.</summary>
    public static Picture Salve(Color ointment)
    {
        var jar = Rect(0f, -0.25f, 0.5f, 0.4f, 0.1f);
        // The ointment stops at -0.05 while the jar goes on to 0.15, which leaves clear glass
        // under the lid. The label is added after both and covers part of the filling.
        return Draw(
            Part(jar, Faded(Palette.Glass, 0.9f)),
            Mark(Rect(0f, -0.35f, 0.5f, 0.3f), ointment, jar),
            Part(Rect(0f, 0.24f, 0.56f, 0.12f, 0.04f), Palette.WoodDark),
            Part(Rect(0f, -0.25f, 0.3f, 0.18f, 0.04f), Palette.Linen, 0.035f),
            Mark(Oval(0f, -0.25f, 0.07f, 0.13f, 35f), Palette.LeafDark),
            Shine(Rect(-0.38f, -0.2f, 0.04f, 0.25f), jar, 0.5f));
    }

    /// <summary>A roll of bandage with its end hanging loose.</summary>
    public static Picture Bandage()
    {
        var end = Soft(0.02f, 0.05f, -0.55f, 0.75f, -0.7f, 0.8f, -0.45f, 0.15f, -0.25f);
        // The loose end comes first so that it seems to leave from behind the roll. The top
        // ellipse is centred on 0.47, the roll's upper edge (0.05 + 0.42), and has the same width.
        // The two red bars share one centre and one tilt, so they must be changed together to
        // remain a cross.
        return Draw(
            Part(end, Darker(Palette.White, 0.06f)),
            Part(Rect(-0.1f, 0.05f, 0.42f, 0.42f, 0.06f, 0f), Palette.White),
            Part(Oval(-0.1f, 0.47f, 0.42f, 0.14f), Lighter(Palette.White, 0.3f)),
            Mark(Oval(-0.1f, 0.47f, 0.14f, 0.05f), Darker(Palette.White, 0.25f)),
            Mark(Rect(-0.1f, 0.05f, 0.42f, 0.015f), Darker(Palette.White, 0.15f), Rect(-0.1f, 0.05f, 0.42f, 0.42f)),
            Mark(Rect(-0.1f, -0.15f, 0.42f, 0.015f), Darker(Palette.White, 0.15f), Rect(-0.1f, 0.05f, 0.42f, 0.42f)),
            Mark(Rect(0.45f, -0.5f, 0.05f, 0.12f, 0.01f, -12f), Palette.Red),
            Mark(Rect(0.45f, -0.5f, 0.12f, 0.05f, 0.01f, -12f), Palette.Red));
    }

    /// <summary>A first aid case with a white cross and a handle.</summary>
    public static Picture AidKit()
    {
        var box = Rect(0f, -0.15f, 0.68f, 0.5f, 0.1f);
        // The handle is a half circle centred on the box's top edge at 0.35 (-0.15 + 0.5), so it
        // has to move whenever the box changes height.
        return Draw(
            Part(Bend(0f, 0.35f, 0.22f, 0.06f, 0f, 180f), Palette.Steel),
            Part(box, Palette.Red),
            Mark(Rect(0f, -0.15f, 0.1f, 0.3f, 0.02f), Palette.White),
            Mark(Rect(0f, -0.15f, 0.3f, 0.1f, 0.02f), Palette.White),
            Mark(Rect(0f, 0.25f, 0.68f, 0.03f), Darker(Palette.Red, 0.3f), box),
            Shine(Rect(-0.4f, 0.05f, 0.15f, 0.04f), box, 0.35f));
    }

    /// <summary>
    /// Draws three bent wisps, where top is the height at which they begin, not end: 0.55 gives
    /// wisps that rise to 0.93. Each is two strokes that share the point (x + 0.08, top + 0.22),
    /// first leaning right and then back left, so that point must stay equal in both.
    /// </summary>
    private static Picture Steam(float top)
    {
        var picture = Picture.Empty;
        foreach (float x in new[] { -0.22f, 0.05f, 0.3f })
        {
            picture += Part(Stroke(x, top, x + 0.08f, top + 0.22f, 0.03f), Faded(Palette.White, 0.7f), 0f);
            picture += Part(Stroke(x + 0.08f, top + 0.22f, x - 0.02f, top + 0.38f, 0.03f), Faded(Palette.White, 0.7f), 0f);
        }

        return picture;
    }
}
