/*
 * Draws each creature as a stack of simple shapes, painted in the order they are listed or added.
 * That order carries the design: parts that come later hide the joints of earlier ones, and marks
 * such as eyes must follow the part they sit on. Boar is a single list, Crab mirrors one side onto
 * the other, and Pirate builds a shared face and then branches on the kind.
 */
using Driftmark.Engine.Rendering;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>Heads and bodies of the islands' creatures and pirates, as quest pictures show them.</summary>
public static class Creatures
{
    /// <summary>
    /// Ears come before the head so that it covers their roots; the snout follows the head, and the
    /// nostrils follow the snout. The tusks taper because their strokes have two radii, 0.05 at the
    /// root and 0.015 at the tip.
    /// </summary>
    public static Picture Boar()
    {
        var head = Oval(0f, 0.02f, 0.58f, 0.5f);
        return Draw(
            Part(Poly(-0.55f, 0.25f, -0.62f, 0.72f, -0.22f, 0.45f), Darker(Palette.Leather, 0.2f)),
            Part(Poly(0.55f, 0.25f, 0.62f, 0.72f, 0.22f, 0.45f), Darker(Palette.Leather, 0.2f)),
            Part(head, Palette.Leather),
            Part(Oval(0f, -0.3f, 0.3f, 0.22f), Palette.Shell),
            Mark(Oval(-0.1f, -0.3f, 0.05f, 0.08f), Palette.Ink),
            Mark(Oval(0.1f, -0.3f, 0.05f, 0.08f), Palette.Ink),
            Part(Stroke(-0.3f, -0.35f, -0.42f, -0.05f, 0.05f, 0.015f), Palette.Bone, 0.035f),
            Part(Stroke(0.3f, -0.35f, 0.42f, -0.05f, 0.05f, 0.015f), Palette.Bone, 0.035f),
            Mark(Dot(-0.25f, 0.15f, 0.06f), Palette.Ink),
            Mark(Dot(0.25f, 0.15f, 0.06f), Palette.Ink),
            Mark(Stroke(-0.35f, 0.28f, -0.15f, 0.22f, 0.025f), Palette.Ink));
    }

    public static Picture Crab()
    {
        var picture = Picture.Empty;
        // Multiplying x by the side mirrors everything in the loop: the claws land at -0.55 and
        // 0.55.
        foreach (int side in new[] { -1, 1 })
        {
            for (int i = 0; i < 3; i++)
            {
                // Each leg starts 0.1 lower than the one before but ends 0.17 lower, so the three
                // fan out: the feet are at -0.35, -0.52 and -0.69.
                picture += Part(Stroke(side * 0.3f, -0.2f - (i * 0.1f), side * 0.72f, -0.35f - (i * 0.17f), 0.04f), Darker(Palette.Red, 0.1f), 0.035f);
            }

            picture += Part(Stroke(side * 0.35f, 0.05f, side * 0.55f, 0.4f, 0.06f), Palette.Red, 0.04f);
            // The triangle cut from the disc has its tip at the disc's centre and widens upwards,
            // which opens the pincer.
            picture += Part(Dot(side * 0.55f, 0.55f, 0.2f) - Poly(side * 0.55f, 0.55f, side * 0.75f, 0.9f, side * 0.35f, 0.9f), Palette.Red);
            picture += Part(Stroke(side * 0.12f, 0.2f, side * 0.15f, 0.42f, 0.025f), Palette.Red, 0.03f);
            picture += Part(Dot(side * 0.15f, 0.45f, 0.07f), Palette.White, 0.035f);
            picture += Mark(Dot(side * 0.15f, 0.45f, 0.035f), Palette.Ink);
        }

        // Added after both sides, so it covers the inner ends of the arms and most of the legs'
        // roots.
        var shell = Oval(0f, -0.12f, 0.5f, 0.33f);
        return picture + Part(shell, Palette.Red) + Shine(Oval(-0.15f, 0f, 0.18f, 0.07f), shell, 0.4f);
    }

    /// <summary>A pirate's face: a scarf for the crew, bald and bearded for the brute, a hat and a beard for the captain.</summary>
    public static Picture Pirate(PirateKind kind)
    {
        var face = Oval(0f, -0.05f, 0.45f, 0.52f);
        var picture = Draw(Part(face, Palette.Skin));
        if (kind != PirateKind.Crew)
        {
            // The rectangle cuts the oval off flat at y = -0.18, and the beard hangs to -0.67, a
            // little below the chin at -0.57. The mouth, centred at -0.2, straddles that edge and
            // so must be painted afterwards.
            var beard = Oval(0f, -0.35f, 0.42f, 0.32f) & Rect(0f, -0.5f, 0.5f, 0.32f);
            picture += Part(beard, kind == PirateKind.Captain ? Palette.Black : Palette.Bark);
            picture += Mark(Oval(0f, -0.2f, 0.14f, 0.06f), Darker(Palette.Skin, 0.35f));
        }
        else
        {
            picture += Mark(Stroke(-0.15f, -0.28f, 0.15f, -0.3f, 0.03f), Darker(Palette.Skin, 0.45f));
        }

        picture += Mark(Dot(0.17f, 0.05f, 0.06f), Palette.Ink);
        // Only the brute has a second eye, with brows. The others get a patch there and a strap
        // longer than the face is wide, which the face shape clips at the cheeks.
        picture += kind == PirateKind.Brute
            ? Draw(Mark(Dot(-0.17f, 0.05f, 0.06f), Palette.Ink), Mark(Stroke(-0.3f, 0.18f, -0.05f, 0.12f, 0.04f), Palette.Ink), Mark(Stroke(0.3f, 0.18f, 0.05f, 0.12f, 0.04f), Palette.Ink))
            : Draw(Part(Oval(-0.17f, 0.05f, 0.11f, 0.09f), Palette.Black, 0.03f), Mark(Stroke(-0.45f, 0.2f, 0.42f, 0.3f, 0.02f), Palette.Black, face));
        // Headgear goes on last to cover the top of the face.
        picture += kind switch
        {
            PirateKind.Crew => Draw(
                Part(Oval(0f, 0.32f, 0.5f, 0.3f) & Rect(0f, 0.45f, 0.55f, 0.25f), Palette.Red),
                Part(Stroke(0.42f, 0.3f, 0.68f, 0.05f, 0.07f, 0.04f), Palette.Red)),
            PirateKind.Brute => Draw(Shine(Oval(-0.15f, 0.32f, 0.15f, 0.07f, 20f), face, 0.4f)),
            _ => Furnishings.Tricorne(Palette.Black).Moved(0f, 0.32f, 0.85f),
        };
        return picture;
    }

    /// <summary>
    /// A kind added here without its own branches would get a brown beard, the eye patch and the
    /// captain's hat.
    /// </summary>
    public enum PirateKind
    {
        Crew,
        Brute,
        Captain,
    }
}
