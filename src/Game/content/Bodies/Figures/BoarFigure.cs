/*
 * Dresses a quadruped skeleton as a boar and returns the controller that animates it. Dress lays
 * out the bones from Shape, makes the materials, hangs meshes on trunk, head, jaw, legs and tail,
 * and finally passes the same Shape to AnimalController. AnimalFigures calls it before adding the
 * Animator to the root.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using static Driftmark.Game.Content.Bodies.Figures.FigureParts;
using S = Driftmark.Engine.Animation.QuadrupedSkeleton;

namespace Driftmark.Game.Content.Bodies.Figures;

/// <summary>A wild pig: a barrel of a body on short legs, the head low with a pink snout, tusks and a bristly ridge.</summary>
public static class BoarFigure
{
    /// <summary>
    /// Feeds the bone layout, several part sizes and the clips alike, so a change here moves all
    /// three together. Sizes written as plain numbers in Dress do not follow it.
    /// </summary>
    public static QuadrupedShape Shape { get; } = new()
    {
        HipHeight = 0.46f,
        ShoulderHeight = 0.5f,
        BodyLength = 0.7f,
        BodyWidth = 0.46f,
        NeckLength = 0.16f,
        NeckRise = -8f,
        HeadLength = 0.34f,
        TailLength = 0.14f,
        TailBones = 1,
        Bound = 0.2f,
    };

    internal static AnimatorController Dress(Transform root)
    {
        var shape = Shape;
        var b = Skeleton(root, S.Layout(shape));
        var hide = Paint("BoarHide", "#6B4F3A");
        var dark = Paint("BoarBristle", "#3E2D22");
        var snout = Paint("BoarSnout", "#C98E7E");
        var ivory = Paint("BoarTusk", "#F1E8D0");
        var hoof = Paint("BoarHoof", "#2A221D");

        Lump(b[S.Back], hide, new(0f, 0.02f, 0f), new(shape.BodyWidth * 1.05f, shape.BodyWidth * 1.15f, shape.BodyLength * 1.5f), 10, 6);
        Block(b[S.Withers], dark, new(0f, shape.BodyWidth * 0.5f, -0.1f), new(0.05f, 0.07f, 0.42f), Rotation.Euler(-6f, 0f, 0f));
        Limb(b[S.Nape], S.Skull, 0.17f, 0.14f, hide, 6);

        var skull = b[S.Skull];
        var muzzle = new Vector3(0f, -0.06f, shape.HeadLength * 0.85f);
        Limb(skull, muzzle, 0.14f, 0.075f, hide, 6);
        // The quarter turn about X lays the cylinder's axis along Z, so it caps the muzzle. Its
        // radius of 0.075 equals the muzzle's end radius; change both together.
        Part(skull, Engine.Rendering.MeshFactory.Cylinder(0.075f, 0.05f, 6), snout, muzzle, Vector3.One, Rotation.Euler(90f, 0f, 0f));
        Spike(skull, new(-0.08f, 0.09f, 0.02f), new(-0.13f, 0.2f, -0.04f), 0.045f, dark);
        Spike(skull, new(0.08f, 0.09f, 0.02f), new(0.13f, 0.2f, -0.04f), 0.045f, dark);
        Block(skull, hoof, new(-0.085f, 0.04f, 0.12f), new(0.03f, 0.03f, 0.03f));
        Block(skull, hoof, new(0.085f, 0.04f, 0.12f), new(0.03f, 0.03f, 0.03f));

        var jaw = b[S.Jaw];
        Block(jaw, dark, new(0f, -0.02f, shape.HeadLength * 0.32f), new(0.11f, 0.05f, shape.HeadLength * 0.55f));
        // The tusks hang on the jaw bone and so move with the bite. Each rises from -0.01 to 0.09
        // while leaning outward and forward.
        Spike(jaw, new(-0.06f, -0.01f, shape.HeadLength * 0.5f), new(-0.08f, 0.09f, shape.HeadLength * 0.62f), 0.018f, ivory);
        Spike(jaw, new(0.06f, -0.01f, shape.HeadLength * 0.5f), new(0.08f, 0.09f, shape.HeadLength * 0.62f), 0.018f, ivory);

        foreach (var leg in S.Legs)
        {
            // The leg's name decides the thigh: names starting with "Hind" get a start radius of
            // 0.1, the others 0.085.
            var hind = leg.StartsWith("Hind", StringComparison.Ordinal);
            Limb(b[S.Upper(leg)], S.Lower(leg), hind ? 0.1f : 0.085f, 0.05f, hide);
            Limb(b[S.Lower(leg)], S.Paw(leg), 0.045f, 0.035f, dark);
            Block(b[S.Paw(leg)], hoof, new(0f, 0.03f, 0.02f), new(0.07f, 0.06f, 0.09f));
        }
        // One limb on the first tail bone covers the whole TailLength, which fits TailBones = 1;
        // further bones would get no mesh of their own.
        Limb(b[S.Tail(0)], new Vector3(0f, -0.06f, -shape.TailLength), 0.025f, 0.01f, dark, 4);
        return AnimalController.ForQuadruped(shape);
    }
}
