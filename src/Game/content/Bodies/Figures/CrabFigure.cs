/*
 * Dresses a crab skeleton and returns its controller. Dress builds the bones from Shape, then
 * covers shell, eyes, claws and legs, finding bones by names joined from a prefix and a suffix
 * such as "Arm" or "Tip", which must match the skeleton's layout.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using static Driftmark.Game.Content.Bodies.Figures.FigureParts;
using S = Driftmark.Engine.Animation.CrabSkeleton;

namespace Driftmark.Game.Content.Bodies.Figures;

/// <summary>A shore crab: a wide red shell, eyes on stalks, two big pincers and three pointed legs a side.</summary>
public static class CrabFigure
{
    public static CrabShape Shape { get; } = new();

    internal static AnimatorController Dress(Transform root)
    {
        var shape = Shape;
        var b = Skeleton(root, S.Layout(shape));
        var shell = Paint("CrabShell", "#D9502F");
        var claw = Paint("CrabClaw", "#E8703F");
        var leg = Paint("CrabLeg", "#C4432A");
        var dark = Paint("CrabTip", "#3A1E18");

        Lump(b[S.Shell], shell, Vector3.Zero, new(shape.BodyWidth, shape.BodyThickness, shape.BodyLength), 10, 5);
        foreach (var side in new[] { -1f, 1f })
        {
            Limb(b[S.Eyes], new Vector3(side * 0.05f, 0.07f, 0.01f), 0.012f, 0.01f, shell, 4);
            // The eyeball spans heights 0.0575 to 0.0925, so it hides the stalk's end at 0.07.
            Lump(b[S.Eyes], dark, new(side * 0.05f, 0.075f, 0.01f), new(0.035f, 0.035f, 0.035f), 6, 3);
        }
        foreach (var name in S.Claws)
        {
            var reach = shape.ClawLength;
            Limb(b[name + "Arm"], name + "Pincer", 0.035f, 0.03f, claw);
            // Along the pincer this lump runs from -0.06 to 0.36 of the reach, so the dark point
            // below, ending at 0.42, shows past it.
            Lump(b[name + "Pincer"], claw, new(0f, 0f, reach * 0.15f), new(0.09f, 0.075f, reach * 0.42f), 6, 4);
            Limb(b[name + "Pincer"], new Vector3(0f, -0.01f, reach * 0.42f), 0.02f, 0.006f, dark, 4);
            Limb(b[name + "Finger"], name + "Tip", 0.022f, 0.006f, dark, 4);
        }
        // The count comes from the shape, so the legs dressed keep step with the shape given to
        // the layout and the clips.
        for (var i = 0; i < shape.LegPairs; i++)
        {
            foreach (var left in new[] { true, false })
            {
                var name = S.Leg(left, i);
                Limb(b[name + "Upper"], name + "Lower", 0.032f, 0.025f, leg, 4);
                Limb(b[name + "Lower"], name + "Tip", 0.025f, 0.006f, leg, 4);
            }
        }
        return AnimalController.ForCrab(shape);
    }
}
