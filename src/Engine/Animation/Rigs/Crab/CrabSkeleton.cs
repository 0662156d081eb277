namespace Driftmark.Engine.Animation;

/// <summary>
/// A crab facing +Z: the shell carries the eyes, two claws (arm, pincer and its moving finger, with a tip
/// marker) and the walking legs on both sides (upper and lower bone, with a tip marker on the ground).
/// </summary>
public static class CrabSkeleton
{
    public const string Shell = "Shell";
    public const string Eyes = "Eyes";

    /// <summary>The two claws; a claw's bones are its name + "Arm", "Pincer", "Finger" and "Tip".</summary>
    public static IReadOnlyList<string> Claws { get; } = ["ClawLeft", "ClawRight"];

    /// <summary>Walking leg <paramref name="index"/> (0 at the front) of a side; its bones are the name + "Upper", "Lower" and "Tip".</summary>
    public static string Leg(bool left, int index) => (left ? "LegLeft" : "LegRight") + (index + 1);

    /// <summary>Every bone of a skeleton of this shape, parents first.</summary>
    public static BonePlace[] Layout(CrabShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var bones = new List<BonePlace>
        {
            new(Shell, null, new(0f, shape.BodyHeight, 0f)),
            new(Eyes, Shell, new(0f, shape.BodyThickness * 0.5f, shape.BodyLength * 0.42f)),
        };
        foreach (var claw in Claws)
        {
            var side = claw == Claws[0] ? -1f : 1f;
            var reach = shape.ClawLength;
            bones.Add(new(claw + "Arm", Shell, new(side * shape.BodyWidth * 0.3f, 0f, shape.BodyLength * 0.4f)));
            bones.Add(new(claw + "Pincer", claw + "Arm", new(side * reach * 0.25f, reach * 0.08f, reach * 0.35f)));
            bones.Add(new(claw + "Finger", claw + "Pincer", new(0f, reach * 0.08f, reach * 0.22f)));
            bones.Add(new(claw + "Tip", claw + "Finger", new(0f, -reach * 0.04f, reach * 0.2f)));
        }
        var pairs = Math.Max(1, shape.LegPairs);
        for (var i = 0; i < pairs; i++)
        {
            // The legs fan out: the front pair reaches forward, the back pair backward.
            var z = pairs == 1 ? 0f : shape.BodyLength * (0.3f - 0.6f * i / (pairs - 1));
            var fan = pairs == 1 ? 0f : MathF.PI / 180f * 35f * (1f - 2f * i / (pairs - 1));
            var (across, ahead) = (MathF.Cos(fan) * shape.LegLength * 0.5f, MathF.Sin(fan) * shape.LegLength * 0.5f);
            foreach (var left in new[] { true, false })
            {
                var side = left ? -1f : 1f;
                var leg = Leg(left, i);
                var knee = shape.LegLength * 0.2f;
                bones.Add(new(leg + "Upper", Shell, new(side * shape.BodyWidth * 0.45f, 0f, z)));
                bones.Add(new(leg + "Lower", leg + "Upper", new(side * across, knee, ahead)));
                bones.Add(new(leg + "Tip", leg + "Lower", new(side * across, -shape.BodyHeight - knee, ahead)));
            }
        }
        return [.. bones];
    }

    /// <summary>Adds the skeleton under <paramref name="owner"/>; returns the shell.</summary>
    public static Transform Build(Transform owner, CrabShape shape) => SkeletonBuilder.Build(owner, Layout(shape))[0];
}
