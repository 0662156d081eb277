/*
 * Dresses a quadruped skeleton as a spotted cat and returns its controller. Dress builds the bones
 * from Shape, covers trunk, head, legs and tail with parts, and mirrors the Spots table onto both
 * flanks. The same Shape then goes to AnimalController, so that clips and skeleton agree on
 * proportions.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using static Driftmark.Game.Content.Bodies.Figures.FigureParts;
using S = Driftmark.Engine.Animation.QuadrupedSkeleton;

namespace Driftmark.Game.Content.Bodies.Figures;

/// <summary>A big spotted cat: long and low, a round head carried high, slender legs and a long tail; it bounds when it runs.</summary>
public static class JaguarFigure
{
    /// <summary>
    /// TailBones also drives the tail loop in Dress, whose radii shrink by 0.008 a bone and stay
    /// above zero for up to four bones.
    /// </summary>
    public static QuadrupedShape Shape { get; } = new()
    {
        HipHeight = 0.52f,
        ShoulderHeight = 0.5f,
        BodyLength = 0.85f,
        BodyWidth = 0.3f,
        NeckLength = 0.24f,
        NeckRise = 30f,
        HeadLength = 0.24f,
        TailLength = 0.75f,
        TailBones = 3,
        Bound = 0.9f,
    };

    // Spots on the trunk: place on the back bone and size, mirrored left and right.
    private static readonly (Vector3 Place, float Size)[] Spots =
    [
        (new(0.17f, 0.06f, 0.25f), 0.07f),
        (new(0.18f, -0.03f, 0.05f), 0.08f),
        (new(0.17f, 0.07f, -0.15f), 0.07f),
        (new(0.16f, -0.04f, -0.32f), 0.06f),
    ];

    internal static AnimatorController Dress(Transform root)
    {
        var shape = Shape;
        var b = Skeleton(root, S.Layout(shape));
        var coat = Paint("JaguarCoat", "#D9A441");
        var cream = Paint("JaguarBelly", "#F0DDB0");
        var spot = Paint("JaguarSpot", "#3B2A1A");
        var nose = Paint("JaguarNose", "#8A5A44");
        var eye = Paint("JaguarEye", "#B8D04A");

        Lump(b[S.Back], coat, new(0f, 0f, 0f), new(shape.BodyWidth, shape.BodyWidth * 1.1f, shape.BodyLength * 1.4f), 10, 6);
        // The belly shows because it reaches slightly lower than the coat: its bottom is at -0.084
        // - 0.09 = -0.174, the coat's at -0.165. A smaller height or offset would bury it.
        Lump(b[S.Back], cream, new(0f, -shape.BodyWidth * 0.28f, 0f), new(shape.BodyWidth * 0.8f, shape.BodyWidth * 0.6f, shape.BodyLength * 1.1f), 6, 3);
        foreach (var (place, size) in Spots)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The table holds positive X values, so multiplying by side gives the mirrored
                // place. The roll of 12 degrees changes sign as well, keeping both flanks
                // symmetrical.
                Block(b[S.Back], spot, place with { X = place.X * side }, new(0.02f, size, size * 1.3f), Rotation.Euler(0f, 0f, side * 12f));
            }
        }
        // Centred at 0.168 and 0.02 thick, this spot straddles the coat's top at 0.165 and stays
        // visible.
        Block(b[S.Back], spot, new(0f, shape.BodyWidth * 0.56f, 0.1f), new(0.06f, 0.02f, 0.08f));
        Limb(b[S.Nape], S.Skull, 0.12f, 0.1f, coat, 6);

        var skull = b[S.Skull];
        Lump(skull, coat, new(0f, 0.02f, 0.05f), new(0.21f, 0.18f, 0.22f), 8, 5);
        Block(skull, cream, new(0f, -0.03f, shape.HeadLength * 0.55f), new(0.11f, 0.07f, 0.1f));
        Block(skull, nose, new(0f, 0.0f, shape.HeadLength * 0.72f), new(0.05f, 0.035f, 0.03f));
        Spike(skull, new(-0.07f, 0.09f, 0.0f), new(-0.1f, 0.16f, -0.02f), 0.04f, coat);
        Spike(skull, new(0.07f, 0.09f, 0.0f), new(0.1f, 0.16f, -0.02f), 0.04f, coat);
        Block(skull, eye, new(-0.055f, 0.05f, 0.14f), new(0.035f, 0.025f, 0.02f));
        Block(skull, eye, new(0.055f, 0.05f, 0.14f), new(0.035f, 0.025f, 0.02f));
        Block(b[S.Jaw], cream, new(0f, -0.02f, shape.HeadLength * 0.32f), new(0.09f, 0.035f, shape.HeadLength * 0.45f));

        foreach (var leg in S.Legs)
        {
            // Hind legs get the thicker thigh, 0.085 against 0.07; below the knee all legs are
            // alike.
            var hind = leg.StartsWith("Hind", StringComparison.Ordinal);
            Limb(b[S.Upper(leg)], S.Lower(leg), hind ? 0.085f : 0.07f, 0.045f, coat);
            Limb(b[S.Lower(leg)], S.Paw(leg), 0.04f, 0.035f, coat);
            Block(b[S.Paw(leg)], cream, new(0f, 0.025f, 0.03f), new(0.075f, 0.05f, 0.1f));
        }
        for (var i = 0; i < shape.TailBones; i++)
        {
            var bone = b[S.Tail(i)];
            // A tail bone reaches to its child, but the last has none, so it takes an equal share
            // of the length straight back: 0.75 / 3 = 0.25.
            var end = i + 1 < shape.TailBones ? bone.Find(S.Tail(i + 1))!.LocalPosition : new Vector3(0f, 0f, -shape.TailLength / shape.TailBones);
            // Start radii run 0.035, 0.027, 0.019 from root to tip, and the last piece is painted
            // in the spot colour.
            Limb(bone, end, 0.035f - 0.008f * i, 0.03f - 0.008f * i, i == shape.TailBones - 1 ? spot : coat, 4);
        }
        return AnimalController.ForQuadruped(shape);
    }
}
