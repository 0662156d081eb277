/*
 * Models the door leaf for each building level as a PieceMesh. Leaf picks the construction, and
 * levels 2 and up share Boards for the planking and add their own fittings. The hinge lies at x =
 * 0, so PieceLooks moves a closed leaf by minus half of LeafWidth to centre it in the doorway.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using static Driftmark.Game.Content.Building.PiecePalette;

namespace Driftmark.Game.Content.Building;

/// <summary>The door leaves, drawn from their hinge: x from 0 at the hinge across the opening, y up from the threshold.</summary>
public static class PieceDoors
{
    public const float LeafWidth = 1.16f;
    public const float LeafHeight = 1.96f;

    public static PieceMesh Leaf(int level)
    {
        var m = new PieceMesh();
        switch (level)
        {
            case 1:
                for (var i = 0; i < 6; i++)
                {
                    // Centres run from 0.1 to 1.06, so with a radius of 0.1 the six logs stay
                    // within 0 to LeafWidth.
                    var x = 0.1f + i * 0.192f;
                    m.Log(new(x, 0.02f, 0f), new(x, LeafHeight - (i % 2) * 0.05f, 0f), 0.1f, Vary(Bark, 401 + i, 0.06f), LogEnd, 5);
                }

                // The bands are 0.24 deep against logs 0.2 thick, so they show on both faces.
                m.Box(new(LeafWidth * 0.5f, 0.5f, 0f), new(LeafWidth, 0.09f, 0.24f), Rope);
                m.Box(new(LeafWidth * 0.5f, 1.5f, 0f), new(LeafWidth, 0.09f, 0.24f), Rope);
                break;
            case 2:
                Boards(m, 0.06f, 421);
                m.Box(new(LeafWidth * 0.5f, 0.35f, -0.05f), new(LeafWidth - 0.08f, 0.14f, 0.04f), PlankDark);
                m.Box(new(LeafWidth * 0.5f, 1.6f, -0.05f), new(LeafWidth - 0.08f, 0.14f, 0.04f), PlankDark);
                var brace = Rotation.Euler(0f, 0f, -48f);
                // Turned by 48 degrees, the 1.58 length spans about 1.17 in height, enough for
                // both ends to run into the battens at 0.35 and 1.6. It is slightly thinner than
                // they are, which keeps its faces from coinciding with theirs.
                m.Box(new(LeafWidth * 0.5f, 0.98f, -0.05f), new(1.58f, 0.12f, 0.035f), PlankDark, brace);
                m.Box(new(LeafWidth - 0.15f, 1.0f, 0.06f), new(0.05f, 0.16f, 0.05f), Iron);
                break;
            default:
                Boards(m, 0.09f, 441);
                foreach (var y in (float[])[0.3f, 1.0f, 1.7f])
                {
                    m.Box(new(LeafWidth * 0.5f, y, 0f), new(LeafWidth + 0.02f, 0.1f, 0.12f), Iron);
                }

                m.Box(new(LeafWidth - 0.16f, 1.0f, 0.09f), new(0.12f, 0.12f, 0.04f), Iron);
                break;
        }

        return m;
    }

    /// <summary>
    /// Each board is 0.012 narrower than its share of the width, which leaves the joints visible.
    /// </summary>
    private static void Boards(PieceMesh m, float thickness, int seed)
    {
        for (var i = 0; i < 5; i++)
        {
            var width = LeafWidth / 5f;
            m.Box(new(width * (i + 0.5f), LeafHeight * 0.5f, 0f), new(width - 0.012f, LeafHeight, thickness), Vary(Plank, seed + i, 0.07f));
        }
    }
}
