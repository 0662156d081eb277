/*
 * Builds the foundation, stair and column bodies, each in three constructions picked by level:
 * logs for 1, sawn wood for 2 and stone for any other value. Each public method fills a new
 * PieceMesh around the piece's own centre, with y = 0 at its foot, and PieceLooks turns it into a
 * mesh. The constants tie the pieces together, since the stair climbs to the foundation's
 * FloorHeight. Part colours come from Vary with fixed seeds, so a piece looks the same each time
 * it is built.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using static Driftmark.Game.Content.Building.PiecePalette;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The pieces one walks on: the foundation (one site cell, its deck at <see cref="FloorHeight"/>) and the
/// steps up to it, whose high end faces -z.
/// </summary>
public static class PieceFloors
{
    public const float Cell = 3f;
    /// <summary>
    /// The stair and the level 1 deck are computed from this height, and PieceLooks scales the
    /// reveal by it. The foundations of the other levels reach 0.6 through literal numbers, so a
    /// change here has to be carried into them by hand.
    /// </summary>
    public const float FloorHeight = 0.6f;
    public const float StairWidth = 2f;
    public const float StairDepth = 1.5f;
    public const float ColumnHeight = PieceWalls.Height + 0.1f;

    private const float Half = Cell * 0.5f;

    public static PieceMesh Foundation(int level)
    {
        var m = new PieceMesh();
        switch (level)
        {
            case 1:
                // Stumps under the corners and the middle of two sides carry the deck of logs.
                foreach (var (x, z) in Corners(1.2f).Concat([(0f, -1.2f), (0f, 1.2f)]))
                {
                    // The stumps end at 0.32, above the lowest edge of the deck logs, so no gap
                    // shows between them.
                    m.Log(new(x, 0f, z), new(x, 0.32f, z), 0.2f, BarkDark, BarkDark, 7);
                }
                for (var i = 0; i < 7; i++)
                {
                    // 0.2143 is half of Cell / 7, so seven logs divide the cell evenly: the first
                    // is centred at about -1.286 and the last at 1.286.
                    var z = -Half + 0.2143f * (2 * i + 1);
                    m.Log(new(-Half, FloorHeight - 0.2143f, z), new(Half, FloorHeight - 0.2143f, z), 0.218f, Vary(Bark, 501 + i, 0.06f), LogEnd);
                }

                break;
            case 2:
                foreach (var (x, z) in Corners(1.36f))
                {
                    m.Block(new(x, 0f, z), new(0.28f, 0.54f, 0.28f), Post);
                }

                m.Box(new(0f, 0.39f, -1.4f), new(Cell, 0.3f, 0.2f), PlankDark);
                m.Box(new(0f, 0.39f, 1.4f), new(Cell, 0.3f, 0.2f), PlankDark);
                // These beams are 2.6 long to fit between the inner faces of the front and back
                // beams at z = -1.3 and 1.3.
                m.Box(new(-1.4f, 0.39f, 0f), new(0.2f, 0.3f, 2.6f), PlankDark);
                m.Box(new(1.4f, 0.39f, 0f), new(0.2f, 0.3f, 2.6f), PlankDark);
                // This dark sheet lies just under the planks, so the 0.015 gaps between them look
                // dark instead of opening onto the ground.
                m.Box(new(0f, 0.52f, 0f), new(2.6f, 0.03f, 2.6f), Shadow);
                for (var i = 0; i < 10; i++)
                {
                    // Planks centred at 0.57 and 0.06 thick put the walking surface at 0.6, which
                    // is FloorHeight.
                    m.Box(new(0f, 0.57f, -1.35f + i * 0.3f), new(Cell, 0.06f, 0.285f), Vary(Plank, 521 + i, 0.07f));
                }

                break;
            default:
                // The core is a little smaller than the ring of stones, so the mortar shows only
                // in the joints.
                m.Box(new(0f, 0.25f, 0f), new(2.9f, 0.5f, 2.9f), Mortar);
                for (var course = 0; course < 2; course++)
                {
                    var y = course * 0.25f;
                    // The last argument starts a row with a half stone. It alternates between
                    // courses, so that joints tend not to line up, and between neighbouring sides.
                    // The seeds 541 to 548 give each of the eight rows its own pattern.
                    StoneRow(m, new(0f, y, -Half + 0.17f), 0f, 541 + course * 4, course == 1);
                    StoneRow(m, new(0f, y, Half - 0.17f), 0f, 542 + course * 4, course == 1);
                    StoneRow(m, new(-Half + 0.17f, y, 0f), 90f, 543 + course * 4, course == 0);
                    StoneRow(m, new(Half - 0.17f, y, 0f), 90f, 544 + course * 4, course == 0);
                }

                for (var x = 0; x < 3; x++)
                {
                    for (var z = 0; z < 3; z++)
                    {
                        m.Box(new(-1f + x, 0.55f, -1f + z), new(0.98f, 0.1f, 0.98f), Vary(PiecePalette.StoneTop, 561 + x * 3 + z, 0.06f));
                    }
                }

                break;
        }

        return m;
    }

    public static PieceMesh Stair(int level)
    {
        var m = new PieceMesh();
        const float run = StairDepth / 3f;
        for (var i = 0; i < 3; i++)
        {
            // Step i counts from the foot: the lowest is farthest from the floor it climbs to.
            var top = FloorHeight / 3f * (i + 1);
            // With a run of 0.5, step 0 has its top at 0.2 and its centre at z = 0.5, and step 2
            // has its top at 0.6 and its centre at z = -0.5.
            var z = StairDepth * 0.5f - run * (i + 0.5f);
            switch (level)
            {
                case 1:
                    m.Box(new(0f, top * 0.5f - 0.03f, z), new(StairWidth - 0.1f, top - 0.06f, run), BarkDark);
                    m.Log(new(-StairWidth * 0.5f, top - 0.09f, z + run * 0.5f - 0.09f), new(StairWidth * 0.5f, top - 0.09f, z + run * 0.5f - 0.09f), 0.1f, Vary(Bark, 601 + i), LogEnd);
                    m.Log(new(-StairWidth * 0.5f, top - 0.09f, z - run * 0.5f + 0.09f), new(StairWidth * 0.5f, top - 0.09f, z - run * 0.5f + 0.09f), 0.1f, Vary(Bark, 611 + i), LogEnd);
                    break;
                case 2:
                    m.Box(new(0f, top - 0.03f, z), new(StairWidth - 0.16f, 0.06f, run + 0.04f), Vary(Plank, 621 + i, 0.06f));
                    // The riser is one step high and ends level with its tread, so its foot meets
                    // the top of the step below.
                    m.Box(new(0f, top - 0.1f, z + run * 0.5f - 0.02f), new(StairWidth - 0.16f, FloorHeight / 3f, 0.04f), PlankDark);
                    break;
                default:
                    m.Box(new(0f, top * 0.5f, z), new(StairWidth, top, run - 0.03f), Vary(Stone, 641 + i, 0.07f));
                    // Shifting the slab by 0.02 lets its front edge overhang the block by 0.035.
                    m.Box(new(0f, top - 0.03f, z + 0.02f), new(StairWidth + 0.04f, 0.06f, run), Vary(PiecePalette.StoneTop, 651 + i, 0.05f));
                    break;
            }
        }

        if (level == 2)
        {
            // The side boards follow the line from the top back edge to the bottom front edge.
            // That line is about 1.62 long, which the 1.66 boards just cover.
            var slope = Rotation.FromToRotation(Vector3.UnitZ, Vector3.Normalize(new Vector3(0f, -FloorHeight, StairDepth)));
            m.Box(new(-StairWidth * 0.5f + 0.05f, FloorHeight * 0.5f - 0.05f, 0f), new(0.1f, 0.24f, 1.66f), Post, slope);
            m.Box(new(StairWidth * 0.5f - 0.05f, FloorHeight * 0.5f - 0.05f, 0f), new(0.1f, 0.24f, 1.66f), Post, slope);
        }

        return m;
    }

    public static PieceMesh Column(int level)
    {
        var m = new PieceMesh();
        const float height = ColumnHeight;
        switch (level)
        {
            case 1:
                m.Log(new(0f, 0f, 0f), new(0f, 0.3f, 0f), 0.27f, BarkDark, LogEnd, 8);
                m.Log(new(0f, 0.3f, 0f), new(0f, height, 0f), 0.235f, Bark, LogEnd, 8);
                break;
            case 2:
                m.Block(new(0f, 0f, 0f), new(0.52f, 0.22f, 0.52f), PlankDark);
                // The shaft gives up 0.44 for the foot and the cap, 0.22 each, so the three blocks
                // stack exactly to ColumnHeight.
                m.Block(new(0f, 0.22f, 0f), new(0.44f, height - 0.44f, 0.44f), Plank);
                m.Block(new(0f, height - 0.22f, 0f), new(0.52f, 0.22f, 0.52f), PlankDark);
                break;
            default:
                m.Block(new(0f, 0f, 0f), new(0.58f, 0.25f, 0.58f), PiecePalette.StoneTop);
                for (var i = 0; i < 4; i++)
                {
                    // The drums sit at fixed heights, from 0.25 to 2.62, while the cap follows
                    // ColumnHeight. A change to the wall height therefore moves the cap but not
                    // the drums.
                    m.Block(new(0f, 0.25f + i * 0.6f, 0f), new(0.5f, 0.57f, 0.5f), Vary(Stone, 661 + i, 0.07f));
                }

                m.Block(new(0f, height - 0.25f, 0f), new(0.58f, 0.25f, 0.58f), PiecePalette.StoneTop);
                break;
        }

        return m;
    }

    private static (float X, float Z)[] Corners(float d) => [(-d, -d), (d, -d), (-d, d), (d, d)];

    /// <summary>A row of stones along one side of the plinth, 0.25 high, turned by <paramref name="yaw"/>.</summary>
    private static void StoneRow(PieceMesh m, Vector3 at, float yaw, int seed, bool offset)
    {
        var row = new PieceMesh();
        var x = -Half;
        var i = 0;
        while (x < Half - 0.05f)
        {
            // The top byte of the hash, 0 to 255, is scaled to 0 to 0.4, giving widths from 0.55
            // to 0.95 that depend only on the seed and the stone's index.
            var width = 0.55f + (((uint)(seed * 7919 + i * 104729) * 2654435761u) >> 24) / 255f * 0.4f;
            if (offset && i == 0)
            {
                width *= 0.5f;
            }

            var end = Math.Min(x + width, Half);
            // A remainder under 0.25 would leave a sliver, so this stone takes it: an end at 1.3
            // is moved to 1.5. This also ends the loop, because x then equals Half.
            if (Half - end < 0.25f)
            {
                end = Half;
            }

            row.Box(new((x + end) * 0.5f, 0.125f, 0f), new(end - x - 0.03f, 0.22f, 0.36f), Vary(Stone, seed + i * 13, 0.07f));
            x = end;
            i++;
        }

        // The row is laid along x around the origin, and Append turns it before moving it, so at
        // is the middle of the finished row.
        m.Append(row, at, Rotation.Euler(0f, yaw, 0f));
    }
}
