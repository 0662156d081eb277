namespace Driftmark.Engine.Animation;

/// <summary>
/// A snake facing +Z: a chain of body bones from the neck ("Body1") back to the tail, each hanging on the one
/// before it, with the head (and its jaw) in front of the neck and a marker at the tail's tip. Bending the
/// chain bone by bone makes it slither or coil.
/// </summary>
public static class SnakeSkeleton
{
    public const string Skull = "Skull";
    public const string Jaw = "Jaw";
    public const string TailTip = "TailTip";

    /// <summary>Body bone <paramref name="index"/> counted from the neck (0) to the tail.</summary>
    public static string Body(int index) => "Body" + (index + 1);

    public static int SegmentCount(SnakeShape shape) => Math.Max(4, shape.Segments);

    /// <summary>Every bone of a skeleton of this shape, parents first.</summary>
    public static BonePlace[] Layout(SnakeShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var segment = shape.SegmentLength;
        var count = SegmentCount(shape);
        // The neck sits so that the stretched-out body is centred on the owner.
        var bones = new List<BonePlace>
        {
            new(Body(0), null, new(0f, shape.Thickness * 0.5f, shape.Length * 0.5f - shape.HeadLength)),
            new(Skull, Body(0), new(0f, 0f, segment * 0.3f)),
            new(Jaw, Skull, new(0f, -shape.Thickness * 0.2f, shape.HeadLength * 0.1f)),
        };
        for (var i = 1; i < count; i++)
            bones.Add(new(Body(i), Body(i - 1), new(0f, 0f, -segment)));
        bones.Add(new(TailTip, Body(count - 1), new(0f, 0f, -segment)));
        return [.. bones];
    }

    /// <summary>Adds the skeleton under <paramref name="owner"/>; returns the neck.</summary>
    public static Transform Build(Transform owner, SnakeShape shape) => SkeletonBuilder.Build(owner, Layout(shape))[0];
}
