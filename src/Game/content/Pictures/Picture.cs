using Driftmark.Game.Content.Pictures.Shapes;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// A picture as layers painted in order, each over the ones before; pictures combine with + and can be moved,
/// scaled and turned as a whole, so a drawn thing is a building block of others.
/// </summary>
public sealed record Picture(IReadOnlyList<Layer> Layers)
{
    public static Picture Empty { get; } = new([]);

    /// <summary>Paints a soft shadow below and to the right of the whole picture.</summary>
    public bool Shadow { get; init; } = true;

    public static Picture Of(params Layer[] layers) => new(layers);

    public static Picture operator +(Picture below, Picture above)
    {
        ArgumentNullException.ThrowIfNull(below);
        ArgumentNullException.ThrowIfNull(above);
        return new Picture([.. below.Layers, .. above.Layers]) { Shadow = below.Shadow || above.Shadow };
    }

    public static Picture operator +(Picture below, Layer above)
    {
        ArgumentNullException.ThrowIfNull(below);
        return new Picture([.. below.Layers, above]) { Shadow = below.Shadow };
    }

    /// <summary>The picture turned by degrees, scaled about the centre, then moved by (x, y); outlines keep their width.</summary>
    public Picture Moved(float x, float y, float scale = 1f, float degrees = 0f) =>
        Map(shape => shape.Moved(x, y, scale, degrees));

    public Picture Mirrored() => Map(static shape => shape.Mirrored());

    public Picture WithoutShadow() => this with { Shadow = false };

    private Picture Map(Func<Shape, Shape> move) =>
        new Picture([.. Layers.Select(l => l with { Shape = move(l.Shape), Clip = l.Clip is null ? null : move(l.Clip) })]) { Shadow = Shadow };
}
