namespace Driftmark.Engine.Rendering;

/// <summary>
/// The five PNG row filters. Each byte is predicted from its left neighbour a (one pixel back), the byte
/// above b and the one above-left c; the row stores the difference to the prediction.
/// </summary>
internal static class PngFilter
{
    public const byte None = 0;
    public const byte Sub = 1;
    public const byte Up = 2;
    public const byte Average = 3;
    public const byte Paeth = 4;

    /// <summary>Turns a stored row back into raw bytes, in place; <paramref name="previous"/> is the raw row above (zeros for the first).</summary>
    public static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel)
    {
        switch (filter)
        {
            case None:
                return;
            case Sub:
                for (var i = bytesPerPixel; i < row.Length; i++)
                    row[i] += row[i - bytesPerPixel];
                return;
            case Up:
                for (var i = 0; i < row.Length; i++)
                    row[i] += previous[i];
                return;
            case Average:
                for (var i = 0; i < row.Length; i++)
                    row[i] += (byte)(((i >= bytesPerPixel ? row[i - bytesPerPixel] : 0) + previous[i]) >> 1);
                return;
            case Paeth:
                for (var i = 0; i < row.Length; i++)
                {
                    var a = i >= bytesPerPixel ? row[i - bytesPerPixel] : (byte)0;
                    var c = i >= bytesPerPixel ? previous[i - bytesPerPixel] : (byte)0;
                    row[i] += Predict(a, previous[i], c);
                }
                return;
            default:
                throw new InvalidDataException("unknown PNG row filter " + filter);
        }
    }

    /// <summary>Writes the filtered form of a raw row.</summary>
    public static void Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel, Span<byte> into)
    {
        for (var i = 0; i < row.Length; i++)
        {
            var a = i >= bytesPerPixel ? row[i - bytesPerPixel] : (byte)0;
            var b = previous[i];
            var c = i >= bytesPerPixel ? previous[i - bytesPerPixel] : (byte)0;
            var prediction = filter switch
            {
                Sub => a,
                Up => b,
                Average => (byte)((a + b) >> 1),
                Paeth => Predict(a, b, c),
                _ => (byte)0,
            };
            into[i] = (byte)(row[i] - prediction);
        }
    }

    /// <summary>Of a, b and c, the one nearest to a + b - c (ties go to a, then b).</summary>
    public static byte Predict(byte a, byte b, byte c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
            return a;
        return pb <= pc ? b : c;
    }
}
