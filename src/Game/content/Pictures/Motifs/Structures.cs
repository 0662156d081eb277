/*
 * Draws the building pieces so that one level number settles material, surface texture and pip
 * count. The public methods build a body, mostly through Face or directly with Courses, add their
 * own details and put Pips on last. Body picks the base colour from which most shades are derived,
 * and Courses draws the texture clipped to whatever shape it is given. Pieces that stand on the
 * ground share Bottom, and full-height walls share Top, so they line up with each other. Nothing
 * is stored between calls.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures.Shapes;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures.Motifs;

/// <summary>
/// The house pieces, drawn front on in the material of their level: stacked logs (1), sawn boards (2) or dressed
/// stone (3), with one to three gold pips in the lower right corner telling the level at a glance.
/// </summary>
public static class Structures
{
    /// <summary>
    /// The ground line for walls, columns and stairs. Door writes its opening with plain numbers
    /// that end at this same height (-0.22 - 0.4), so the two must change together.
    /// </summary>
    private const float Bottom = -0.62f;
    private const float Top = 0.5f;

    public static Picture Foundation(int level)
    {
        // Seen a little from above: the deck as a slanted top face over its front face.
        var top = Poly(-0.78f, -0.02f, -0.42f, 0.42f, 0.78f, 0.42f, 0.42f, -0.02f);
        var front = Rect(-0.18f, -0.28f, 0.6f, 0.26f, 0.02f);
        var side = Poly(0.42f, -0.02f, 0.78f, 0.42f, 0.78f, -0.12f, 0.42f, -0.54f);
        var picture = Draw(Part(side, Darker(Body(level), 0.25f)), Part(front, Body(level)));
        // The four bounds repeat the edges of the front rectangle: -0.18 plus or minus 0.6, and
        // -0.28 plus or minus 0.26.
        picture += Courses(level, front, -0.78f, 0.42f, -0.54f, -0.02f);
        picture += Draw(Part(top, Lighter(Body(level), 0.12f)));
        for (var i = 1; i < 5; i++)
        {
            // Each line joins points at the same fraction of the two slanted edges, which both run
            // 0.36 across and 0.44 up. With t at 0.2 it goes from (-0.708, 0.068) to (0.492,
            // 0.068). The loop leaves out 0 and 1, which are the outline itself, so four lines
            // make five boards.
            var t = i / 5f;
            picture += Mark(Stroke(-0.78f + (0.36f * t), -0.02f + (0.44f * t), 0.42f + (0.36f * t), -0.02f + (0.44f * t), 0.012f), Darker(Body(level), 0.3f), top);
        }

        return picture + Pips(level);
    }

    public static Picture Wall(int level) => Face(level, Top, opening: null) + Pips(level);

    public static Picture HalfWall(int level)
    {
        var cap = Rect(0f, -0.02f, 0.8f, 0.07f, 0.02f);
        // The posts from Face end at -0.06 and the cap starts at -0.09, so adding the cap
        // afterwards hides their tops. The negative height also keeps Face from drawing its beam.
        return Face(level, -0.1f, opening: null) + Draw(Part(cap, Darker(Body(level), 0.15f))) + Pips(level);
    }

    public static Picture Window(int level)
    {
        var opening = Rect(0f, 0.02f, 0.26f, 0.24f, 0.02f);
        var picture = Face(level, Top, opening);
        var frame = Darker(Body(level), 0.35f);
        // Level 1 keeps a bare hole. From level 2 the same shape that was cut from the wall is
        // filled with glass, so pane and hole cannot drift apart.
        if (level >= 2)
        {
            picture += Draw(Part(opening, Palette.Glass, 0.05f), Shine(Poly(-0.2f, 0.2f, -0.05f, 0.2f, -0.2f, -0.05f), opening, 0.6f));
        }

        return picture + Draw(
            Part(opening.Edge(0.035f), frame, 0.02f),
            Part(Rect(0f, 0.02f, 0.02f, 0.24f), frame, 0.015f),
            Part(Rect(0f, 0.02f, 0.26f, 0.02f), frame, 0.015f)) + Pips(level);
    }

    public static Picture Door(int level)
    {
        var opening = Rect(0f, -0.22f, 0.26f, 0.4f, 0.02f);
        // The leaf is 0.02 smaller than the opening on every side, which leaves a narrow gap round
        // it.
        var leaf = Rect(0f, -0.22f, 0.24f, 0.38f, 0.02f);
        var wood = level == 1 ? Palette.Bark : Palette.Wood;
        var picture = Face(level, Top, opening) + Draw(Part(leaf, wood, 0.04f));
        for (var i = -1; i <= 1; i += 2)
        {
            picture += Mark(Rect(i * 0.08f, -0.22f, 0.008f, 0.38f), Darker(wood, 0.35f), leaf);
        }

        var bands = level == 3 ? Palette.Steel : level == 2 ? Darker(wood, 0.2f) : Palette.Rope;
        picture += Draw(Mark(Rect(0f, -0.02f, 0.24f, 0.035f), bands, leaf), Mark(Rect(0f, -0.42f, 0.24f, 0.035f), bands, leaf));
        return picture + Draw(Part(Dot(0.16f, -0.2f, 0.035f), Palette.Steel, 0.02f)) + Pips(level);
    }

    public static Picture Column(int level)
    {
        var shaft = Rect(0f, -0.05f, 0.17f, 0.55f, level == 1 ? 0.1f : 0.02f);
        // The foot comes before the shaft and is overlapped by it, while the head piece is added
        // after the shaft and covers its top end.
        var picture = Draw(Part(Rect(0f, Bottom + 0.05f, 0.25f, 0.06f, 0.02f), Darker(Body(level), 0.15f)), Part(shaft, Body(level)));
        picture += level switch
        {
            1 => Draw(Mark(Rect(-0.05f, -0.05f, 0.012f, 0.5f), Darker(Body(level), 0.3f), shaft), Mark(Rect(0.07f, -0.05f, 0.012f, 0.45f), Darker(Body(level), 0.3f), shaft)),
            2 => Draw(Mark(Rect(0.06f, -0.05f, 0.012f, 0.55f), Darker(Body(level), 0.3f), shaft)),
            _ => Draw(Mark(Rect(0f, 0.15f, 0.17f, 0.012f), Palette.StoneDark, shaft), Mark(Rect(0f, -0.22f, 0.17f, 0.012f), Palette.StoneDark, shaft)),
        };
        return picture + Draw(Part(Rect(0f, 0.53f, 0.25f, 0.06f, 0.02f), Darker(Body(level), 0.15f))) + Pips(level);
    }

    public static Picture Stair(int level)
    {
        // Three steps seen from the side, climbing to the right.
        var steps = Poly(-0.78f, Bottom, 0.62f, Bottom, 0.62f, 0.3f, 0.18f, 0.3f, 0.18f, -0.01f, -0.28f, -0.01f, -0.28f, -0.32f, -0.78f, -0.32f);
        var picture = Draw(Part(steps, Body(level)));
        picture += Courses(level, steps, -0.78f, 0.62f, Bottom, 0.3f);
        // These tuples repeat the left end, right end and height of the steps in the polygon
        // above, so both must be edited together. Each tread reaches 0.03 past its step at both
        // ends: the first runs from -0.81 to -0.25.
        foreach (var (x0, x1, y) in new[] { (-0.78f, -0.28f, -0.32f), (-0.28f, 0.18f, -0.01f), (0.18f, 0.62f, 0.3f) })
        {
            picture += Draw(Part(Rect((x0 + x1) * 0.5f, y - 0.035f, ((x1 - x0) * 0.5f) + 0.03f, 0.045f, 0.02f), Lighter(Body(level), 0.15f), 0.04f));
        }

        return picture + Pips(level);
    }

    /// <summary>A wall face from the ground to <paramref name="height"/> between two corner posts, with an optional opening cut out.</summary>
    private static Picture Face(int level, float height, Shape? opening)
    {
        var middle = (Bottom + height) * 0.5f;
        Shape face = Rect(0f, middle, 0.66f, (height - Bottom) * 0.5f, 0.02f);
        if (opening is not null)
        {
            // The hole is cut before the face is used as the clip for Courses, so the texture
            // lines stop at the opening too.
            face -= opening;
        }

        var post = Palette.Bark;
        var picture = Draw(Part(face, Body(level))) + Courses(level, face, -0.66f, 0.66f, Bottom, height);
        foreach (var x in new[] { -0.72f, 0.72f })
        {
            picture += Draw(Part(Rect(x, middle, 0.09f, ((height - Bottom) * 0.5f) + 0.04f, 0.02f), Darker(post, 0.15f)));
        }

        // Only full-height stone walls get this beam. At height 0.5 it covers 0.37 to 0.51,
        // including most of the top strip where Courses sets no upright joints.
        if (level >= 3 && height > 0f)
        {
            picture += Draw(Part(Rect(0f, height - 0.06f, 0.66f, 0.07f, 0.01f), Darker(post, 0.1f), 0.03f));
        }

        return picture;
    }

    /// <summary>The level's texture across a shape: log rows, board lines or a running bond of stones.</summary>
    private static Picture Courses(int level, Shape clip, float x0, float x1, float y0, float y1)
    {
        var picture = Picture.Empty;
        var line = Darker(Body(level), 0.32f);
        var row = level == 2 ? 0.09f : 0.16f;
        var i = 0;
        // Lines start one row above the base and stop short of the top by 0.02. On a full wall
        // with rows of 0.16 the seventh line would fall on the edge at 0.5; the margin drops it
        // even if the summed floats come out slightly low.
        for (var y = y0 + row; y < y1 - 0.02f; y += row, i++)
        {
            picture += Mark(Rect((x0 + x1) * 0.5f, y, (x1 - x0) * 0.5f, level == 1 ? 0.018f : 0.01f), line, clip);
            if (level == 1)
            {
                picture += Mark(Rect((x0 + x1) * 0.5f, y - (row * 0.5f) + 0.035f, (x1 - x0) * 0.5f, 0.012f), Lighter(Body(level), 0.2f), clip);
            }
            else if (level == 3)
            {
                // Upright joints fill the row below the current line. Even rows start 0.22 in and
                // odd rows 0.1 in, both stepping by 0.3, so neighbouring rows are staggered.
                for (var x = x0 + (i % 2 == 0 ? 0.22f : 0.1f); x < x1; x += 0.3f)
                {
                    picture += Mark(Rect(x, y - (row * 0.5f), 0.01f, row * 0.5f), line, clip);
                }
            }
        }

        return picture;
    }

    /// <summary>
    /// Any level other than 1 or 2 gets stone, so an unexpected number still yields a colour rather
    /// than an exception.
    /// </summary>
    private static Color Body(int level) => level switch
    {
        1 => Palette.Bark,
        2 => Palette.Wood,
        _ => Palette.Stone,
    };

    /// <summary>One to three gold pips in the lower right corner.</summary>
    private static Picture Pips(int level)
    {
        var picture = Picture.Empty;
        for (var i = 0; i < level; i++)
        {
            // Pips are laid from right to left at x 0.74, 0.54 and 0.34, so the first keeps its
            // place at every level. A level of zero or less gives an empty picture.
            picture += Draw(Part(Dot(0.74f - (i * 0.2f), -0.8f, 0.08f), Palette.Gold, 0.035f));
        }

        return picture;
    }
}
