/*
 * Builds the meshes of the wall, window, door frame and half wall for a given level. Each of these
 * methods splits its face into rectangles around the opening, lets Fill cover them, adds the
 * level's rails, frame or sill, and ends with Posts, which returns the mesh. Shades and stone
 * widths come from fixed seeds, so a level's stones are laid out the same way each time.
 * PieceShapes and RaidTemplates compute their collision boxes from the same constants, so a
 * changed size has to suit both drawing and collision.
 */
using System.Numerics;
using static Driftmark.Game.Content.Building.PiecePalette;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The upright pieces, drawn in their own frame: x along the wall, y up from its foot, z through it. Level 1
/// is stacked logs, level 2 sawn boards, level 3 dressed stone under a timber beam; the corner posts are the
/// same at every level, so posts of two walls meeting at a corner coincide exactly.
/// </summary>
public static class PieceWalls
{
    /// <summary>
    /// Distance between the centres of the two posts, which themselves reach 0.21 further out at
    /// each end.
    /// </summary>
    public const float Width = 3f;
    public const float Height = 2.8f;
    public const float HalfHeight = 1.4f;
    /// <summary>
    /// The inner face of a post: Width / 2 - PostSize / 2 = 1.5 - 0.21 = 1.29. Change it along with
    /// those two, or the filling leaves a gap or runs into the posts.
    /// </summary>
    public const float Inner = 1.29f;
    public const float OpeningHalf = 0.6f;
    public const float SillHeight = 0.8f;
    public const float OpeningTop = 2f;
    public const float PostSize = 0.42f;

    /// <summary>
    /// Six courses of 0.4, with the beam from Cap filling the last 0.4 up to Height. The name hides
    /// the palette's StoneTop inside this class, so the colour must be written as
    /// PiecePalette.StoneTop.
    /// </summary>
    private const float StoneTop = 2.4f;
    private const float Course = 0.4f;
    private const float Board = 0.2f;

    public static PieceMesh Wall(int level)
    {
        var m = new PieceMesh();
        Fill(m, level, -Inner, Inner, 0f, Height, 1);
        Cap(m, level);
        return Posts(m, Height);
    }

    public static PieceMesh Window(int level)
    {
        var m = new PieceMesh();
        // The rectangles lie below, left, right and above the opening. Each has its own seed, so
        // shades and stone widths do not repeat from one to the next, and their heights of 0.8,
        // 1.2 and 0.8 are whole courses, as Fill needs.
        Fill(m, level, -Inner, Inner, 0f, SillHeight, 11);
        Fill(m, level, -Inner, -OpeningHalf, SillHeight, OpeningTop, 13);
        Fill(m, level, OpeningHalf, Inner, SillHeight, OpeningTop, 17);
        Fill(m, level, -Inner, Inner, OpeningTop, Height, 19);
        Cap(m, level);
        var middle = (SillHeight + OpeningTop) * 0.5f;
        var tall = OpeningTop - SillHeight;
        switch (level)
        {
            case 1:
                // The upright logs are centred at 0.64, just outside the opening's edge at 0.6, so
                // they cover the cut ends of the log rows.
                m.Log(new(-0.64f, SillHeight, 0f), new(-0.64f, OpeningTop, 0f), 0.07f, BarkDark, LogEnd);
                m.Log(new(0.64f, SillHeight, 0f), new(0.64f, OpeningTop, 0f), 0.07f, BarkDark, LogEnd);
                m.Log(new(-0.74f, SillHeight, 0f), new(0.74f, SillHeight, 0f), 0.08f, BarkDark, LogEnd);
                m.Log(new(-0.74f, OpeningTop, 0f), new(0.74f, OpeningTop, 0f), 0.08f, BarkDark, LogEnd);
                m.Log(new(0f, SillHeight, 0f), new(0f, OpeningTop, 0f), 0.035f, Bark, LogEnd, 5);
                m.Log(new(-OpeningHalf, middle, 0f), new(OpeningHalf, middle, 0f), 0.035f, Bark, LogEnd, 5);
                m.Box(new(0f, middle, 0f), new(0.11f, 0.11f, 0.11f), Rope);
                break;
            default:
                var frame = level == 2 ? PlankDark : Post;
                m.Box(new(0f, middle, 0f), new(1.2f, tall, 0.03f), Glass);
                // The jambs span 0.6 to 0.7 in x, flush with the opening. With tall + 0.1 they run
                // from y 0.75 to 2.05, which is where the level 2 sill begins and the header ends,
                // so the corners close.
                m.Box(new(-0.65f, middle, 0f), new(0.1f, tall + 0.1f, 0.22f), frame);
                m.Box(new(0.65f, middle, 0f), new(0.1f, tall + 0.1f, 0.22f), frame);
                m.Box(new(0f, OpeningTop, 0f), new(1.4f, 0.1f, 0.22f), frame);
                m.Box(new(0f, middle, 0f), new(0.06f, tall, 0.08f), frame);
                m.Box(new(0f, middle, 0f), new(1.2f, 0.06f, 0.08f), frame);
                // The stone sill is 0.46 deep against 0.36 for the stones, so it stands out by
                // 0.05 on each face.
                m.Box(new(0f, SillHeight, 0f), level == 2 ? new(1.4f, 0.1f, 0.28f) : new(1.52f, 0.14f, 0.46f), level == 2 ? frame : PiecePalette.StoneTop);
                break;
        }

        return Posts(m, Height);
    }

    public static PieceMesh DoorFrame(int level)
    {
        var m = new PieceMesh();
        // The sides start at the ground, and their height of 2 makes five courses or ten boards.
        Fill(m, level, -Inner, -OpeningHalf, 0f, OpeningTop, 23);
        Fill(m, level, OpeningHalf, Inner, 0f, OpeningTop, 29);
        Fill(m, level, -Inner, Inner, OpeningTop, Height, 31);
        Cap(m, level);
        switch (level)
        {
            case 1:
                m.Log(new(-0.64f, 0f, 0f), new(-0.64f, OpeningTop, 0f), 0.07f, BarkDark, LogEnd);
                m.Log(new(0.64f, 0f, 0f), new(0.64f, OpeningTop, 0f), 0.07f, BarkDark, LogEnd);
                m.Log(new(-0.76f, OpeningTop + 0.04f, 0f), new(0.76f, OpeningTop + 0.04f, 0f), 0.09f, BarkDark, LogEnd);
                break;
            default:
                var jamb = level == 2 ? PlankDark : Post;
                m.Box(new(-0.65f, OpeningTop * 0.5f, 0f), new(0.1f, OpeningTop + 0.1f, 0.24f), jamb);
                m.Box(new(0.65f, OpeningTop * 0.5f, 0f), new(0.1f, OpeningTop + 0.1f, 0.24f), jamb);
                m.Box(new(0f, 0.02f, 0f), new(1.3f, 0.04f, 0.36f), level == 2 ? PlankDark : PiecePalette.StoneTop);
                // Both lintels start at y 1.99, a little under the opening's top, so no gap shows
                // there: level 2 from 2.05 - 0.06, stone from 2.14 - 0.15.
                m.Box(new(0f, OpeningTop + (level == 2 ? 0.05f : 0.14f), 0f), level == 2 ? new(1.4f, 0.12f, 0.24f) : new(1.62f, 0.3f, 0.42f),
                    level == 2 ? jamb : PiecePalette.StoneTop);
                break;
        }

        return Posts(m, Height);
    }

    public static PieceMesh HalfWall(int level)
    {
        var m = new PieceMesh();
        // Keeps 0.2 for the rail. Filling to 1.2 takes three courses or six boards, and the board
        // and stone rails, centred at 1.3, end exactly at HalfHeight. Cap is no use here because
        // it places its timbers by the full Height.
        var top = HalfHeight - 0.2f;
        Fill(m, level, -Inner, Inner, 0f, top, 37);
        switch (level)
        {
            case 1:
                m.Log(new(-1.46f, top + 0.1f, 0f), new(1.46f, top + 0.1f, 0f), 0.11f, BarkDark, LogEnd, 7);
                break;
            case 2:
                m.Box(new(0f, top + 0.1f, 0f), new(2.74f, 0.2f, 0.32f), PlankDark);
                break;
            default:
                m.Box(new(0f, top + 0.1f, 0f), new(2.74f, 0.2f, 0.46f), PiecePalette.StoneTop);
                break;
        }

        return Posts(m, HalfHeight);
    }

    /// <summary>Fills a rectangle of the wall with the level's material: log rows, board rows or stone courses.</summary>
    public static void Fill(PieceMesh m, int level, float x0, float x1, float y0, float y1, int seed)
    {
        if (level >= 3)
        {
            // Stone stops under the beam: the strip above an opening, 2 to 2.8, shrinks to 2 to
            // 2.4, a single course.
            y1 = Math.Min(y1, StoneTop);
        }

        // After that cut, a rectangle lying wholly above StoneTop has zero or negative height and
        // draws nothing.
        if (y1 - y0 < 0.01f)
        {
            return;
        }

        var middle = (x0 + x1) * 0.5f;
        var width = x1 - x0;
        switch (level)
        {
            case 1:
                var row = 0;
                // y is summed in floats, so the 0.01 margin prevents an extra row when seven steps
                // of 0.4 end a hair below 2.8. A row once begun is drawn at full height, so the
                // rectangle's height must be a multiple of Course, or of Board at level 2, to stay
                // within y1.
                for (var y = y0; y < y1 - 0.01f; y += Course, row++)
                {
                    m.Log(new(x0, y + Course * 0.5f, 0f), new(x1, y + Course * 0.5f, 0f), 0.205f, Vary(Bark, seed * 31 + row, 0.06f), LogEnd);
                }

                break;
            case 2:
                var board = 0;
                for (var y = y0; y < y1 - 0.01f; y += Board, board++)
                {
                    // Boards are 0.015 taller than their spacing and overlap, so they step in z by
                    // turns to keep their faces out of one plane.
                    var z = board % 2 == 0 ? 0.015f : -0.015f;
                    m.Box(new(middle, y + Board * 0.5f, z), new(width, Board + 0.015f, 0.14f), Vary(Plank, seed * 31 + board, 0.06f));
                }

                break;
            default:
                // The slab is 0.26 deep and the stones 0.36, so mortar shows only in the joints,
                // 0.05 behind each face.
                m.Box(new(middle, (y0 + y1) * 0.5f, 0f), new(width, y1 - y0, 0.26f), Mortar);
                var course = 0;
                for (var y = y0; y < y1 - 0.01f; y += Course, course++)
                {
                    Stones(m, x0, x1, y, seed * 31 + course, course % 2 == 1);
                }

                break;
        }
    }

    /// <summary>The timber beam that tops a stone wall.</summary>
    public static void Cap(PieceMesh m, int level)
    {
        // Level 1 gets nothing, as its logs already reach Height. The timbers are 2.6 wide, which
        // carries them 0.01 into each post.
        if (level >= 3)
        {
            m.Box(new(0f, (StoneTop + Height) * 0.5f, 0f), new(2.6f, Height - StoneTop, 0.34f), Post);
        }
        else if (level == 2)
        {
            m.Box(new(0f, 0.07f, 0f), new(2.6f, 0.14f, 0.2f), PlankDark);
            m.Box(new(0f, Height - 0.07f, 0f), new(2.6f, 0.14f, 0.2f), PlankDark);
        }
    }

    /// <summary>
    /// Size and colour ignore the level and are not varied; otherwise posts of two walls sharing a
    /// corner would differ in the same spot. The extra 0.04 lifts the post tops above the wall.
    /// </summary>
    public static PieceMesh Posts(PieceMesh m, float height)
    {
        var size = new Vector3(PostSize, height + 0.04f, PostSize);
        m.Block(new(-Width * 0.5f, 0f, 0f), size, Post);
        m.Block(new(Width * 0.5f, 0f, 0f), size, Post);
        return m;
    }

    /// <summary>One course of stones of mixed widths between x0 and x1; every other course starts with a half stone.</summary>
    public static void Stones(PieceMesh m, float x0, float x1, float y, int seed, bool offset)
    {
        var x = x0;
        var i = 0;
        while (x < x1 - 0.05f)
        {
            // Mixes seed and index into a repeatable number, of which the low byte sets the width:
            // 0 gives 0.5 and 255 gives 0.88. Wrapping on overflow is part of the mixing.
            var hash = ((uint)(seed * 7919 + i * 104729) * 2654435761u) >> 16;
            var width = 0.5f + (hash & 0xFF) / 255f * 0.38f;
            if (offset && i == 0)
            {
                width *= 0.5f;
            }

            var end = Math.Min(x + width, x1);
            // A rest under 0.2 joins the current stone instead of becoming a sliver. Beside an
            // opening the course is 0.69 long, so a first stone of at least 0.5 leaves at most
            // 0.19 and takes it all; an offset course starts with 0.25 to 0.44 and gets two
            // stones.
            if (x1 - end < 0.2f)
            {
                end = x1;
            }

            // Each stone is drawn 0.035 smaller than its slot in width and height, which opens the
            // joints, while x moves on by the whole slot.
            m.Box(new((x + end) * 0.5f, y + Course * 0.5f, 0f), new(end - x - 0.035f, Course - 0.035f, 0.36f), Vary(Stone, seed + i * 13, 0.07f));
            x = end;
            i++;
        }
    }
}
