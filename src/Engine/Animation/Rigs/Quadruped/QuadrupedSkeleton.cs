using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>
/// A four-legged skeleton facing +Z with its hind legs on the pelvis and its fore legs on the withers: the
/// pelvis carries the back, the back the withers, the withers the neck and head (with a jaw), the pelvis the
/// tail. Each leg is an upper and a lower bone and a paw on the ground.
/// </summary>
public static class QuadrupedSkeleton
{
    public const string Pelvis = "Pelvis";
    public const string Back = "Back";
    public const string Withers = "Withers";
    public const string Nape = "Nape";
    public const string Skull = "Skull";
    public const string Jaw = "Jaw";

    /// <summary>The four legs, hind ones first; a leg's bones are its name + "Upper", "Lower" and "Paw".</summary>
    public static IReadOnlyList<string> Legs { get; } = ["HindLeft", "HindRight", "ForeLeft", "ForeRight"];

    public static string Upper(string leg) => leg + "Upper";

    public static string Lower(string leg) => leg + "Lower";

    public static string Paw(string leg) => leg + "Paw";

    /// <summary>The tail bones from the root out.</summary>
    public static string Tail(int index) => "Tail" + (index + 1);

    /// <summary>Every bone of a skeleton of this shape, parents first.</summary>
    public static BonePlace[] Layout(QuadrupedShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var rise = shape.ShoulderHeight - shape.HipHeight;
        var half = shape.BodyLength * 0.5f;
        var neck = shape.NeckRise * MathF.PI / 180f;
        var bones = new List<BonePlace>
        {
            new(Pelvis, null, new(0f, shape.HipHeight, -half)),
            new(Back, Pelvis, new(0f, rise * 0.5f, half)),
            new(Withers, Back, new(0f, rise * 0.5f, half)),
            new(Nape, Withers, new(0f, shape.BodyWidth * 0.15f, shape.BodyWidth * 0.2f)),
            new(Skull, Nape, new(0f, MathF.Sin(neck) * shape.NeckLength, MathF.Cos(neck) * shape.NeckLength)),
            new(Jaw, Skull, new(0f, -shape.HeadLength * 0.2f, shape.HeadLength * 0.15f)),
        };
        var tailBones = Math.Max(1, shape.TailBones);
        for (var i = 0; i < tailBones; i++)
        {
            var place = i == 0 ? new Vector3(0f, shape.BodyWidth * 0.2f, -shape.BodyWidth * 0.35f) : new Vector3(0f, 0f, -shape.TailLength / tailBones);
            bones.Add(new(Tail(i), i == 0 ? Pelvis : Tail(i - 1), place));
        }
        foreach (var leg in Legs)
        {
            var hind = leg.StartsWith("Hind", StringComparison.Ordinal);
            var side = leg.EndsWith("Left", StringComparison.Ordinal) ? -1f : 1f;
            var height = hind ? shape.HipHeight : shape.ShoulderHeight;
            bones.Add(new(Upper(leg), hind ? Pelvis : Withers, new(side * shape.BodyWidth * 0.4f, 0f, 0f)));
            bones.Add(new(Lower(leg), Upper(leg), new(0f, -height * 0.5f, 0f)));
            bones.Add(new(Paw(leg), Lower(leg), new(0f, -height * 0.5f, 0f)));
        }
        return [.. bones];
    }

    /// <summary>Adds the skeleton under <paramref name="owner"/>; returns the pelvis.</summary>
    public static Transform Build(Transform owner, QuadrupedShape shape) => SkeletonBuilder.Build(owner, Layout(shape))[0];
}
