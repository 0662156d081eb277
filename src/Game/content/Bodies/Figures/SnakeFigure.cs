/*
 * Dresses a snake skeleton and returns its controller. Dress hangs one capsule on each body bone,
 * with a radius set by its place along the body, then adds the head to the skull bone and the
 * mouth to the jaw bone.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Rendering;
using static Driftmark.Game.Content.Bodies.Figures.FigureParts;
using S = Driftmark.Engine.Animation.SnakeSkeleton;

namespace Driftmark.Game.Content.Bodies.Figures;

/// <summary>A banded green snake: rounded segments thinning to the tail, a flat head with yellow eyes and a pink mouth.</summary>
public static class SnakeFigure
{
    public static SnakeShape Shape { get; } = new();

    internal static AnimatorController Dress(Transform root)
    {
        var shape = Shape;
        var b = Skeleton(root, S.Layout(shape));
        var scales = Paint("SnakeScales", "#5E9E3A");
        var band = Paint("SnakeBand", "#2F5E24");
        var eye = Paint("SnakeEye", "#F2D04B");
        var mouth = Paint("SnakeMouth", "#C0505A");

        var count = S.SegmentCount(shape);
        var segment = shape.SegmentLength;
        for (var i = 0; i < count; i++)
        {
            // Full thickness behind the neck, thinning over the last third to a point.
            var along = (float)i / count;
            // The factor starts at 0.8 at the neck, is capped at 1 from 0.15 on, and falls once
            // along passes 0.4375, where 1.6 * 0.5625 + 0.1 = 1. The added 0.1 keeps the tail from
            // reaching zero.
            var radius = shape.Thickness * 0.5f * (along < 0.15f ? 0.8f + along : MathF.Min(1f, 1.6f * (1f - along) + 0.1f));
            var bone = b[S.Body(i)];
            // The two extra radii make neighbouring capsules overlap, covering the joints when the
            // body bends. Indices 2, 5, 8 and so on get the band colour.
            Part(bone, MeshFactory.Capsule(radius, segment + radius * 2f, 6, 1), i % 3 == 2 ? band : scales,
                new(0f, 0f, -segment * 0.5f), Vector3.One, Engine.Mathematics.Rotation.Euler(90f, 0f, 0f));
        }
        var skull = b[S.Skull];
        Lump(skull, scales, new(0f, 0.005f, shape.HeadLength * 0.45f), new(0.1f, 0.055f, shape.HeadLength * 1.15f), 8, 4);
        Block(skull, eye, new(-0.035f, 0.022f, shape.HeadLength * 0.62f), new(0.014f, 0.012f, 0.018f));
        Block(skull, eye, new(0.035f, 0.022f, shape.HeadLength * 0.62f), new(0.014f, 0.012f, 0.018f));
        Block(b[S.Jaw], mouth, new(0f, 0.004f, shape.HeadLength * 0.38f), new(0.07f, 0.008f, shape.HeadLength * 0.7f));
        // Its top meets the mouth's underside at height 0, and its larger outline leaves a rim
        // around the pink.
        Block(b[S.Jaw], band, new(0f, -0.008f, shape.HeadLength * 0.38f), new(0.08f, 0.016f, shape.HeadLength * 0.8f));
        return AnimalController.ForSnake(shape);
    }
}
