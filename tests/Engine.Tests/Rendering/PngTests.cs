/*
 * Checks the PNG encoder and decoder against each other, against Raylib and against files from
 * PngBuilder. Encoded noise has to come back byte for byte, Raylib has to agree on files going
 * both ways, and built files cover the colour types, depths, filters and interlacing. The last
 * tests feed in damaged or oversized files, which must end in InvalidDataException. Texture rows
 * count from the bottom while PNG and Raylib rows count from the top, so comparisons flip y.
 */
using Driftmark.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using RlPixelFormat = Raylib_cs.PixelFormat;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class PngTests
{
    /// <summary>
    /// The fixed seed gives the same picture on each run, so a failure can be repeated.
    /// </summary>
    private static Texture2D Noise(int width, int height, int seed)
    {
        var random = new Random(seed);
        var texture = new Texture2D(width, height);
        var bytes = new byte[width * height * 4];
        random.NextBytes(bytes);
        // Runs of flat colour too, so every filter gets picked somewhere.
        for (var i = 0; i < bytes.Length / 3; i++)
            bytes[i] = (byte)(i / 16);
        texture.LoadRawData(bytes);
        return texture;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(64, 17)]
    [InlineData(257, 3)]
    public void PicturesComeBackAsTheyWent(int width, int height)
    {
        // Each size gets its own seed, for example 3 * 31 + 5 = 98.
        var texture = Noise(width, height, width * 31 + height);
        var back = Png.Decode(Png.Encode(texture));
        Assert.Equal(width, back.Width);
        Assert.Equal(height, back.Height);
        Assert.Equal(texture.RawData.ToArray(), back.RawData.ToArray());
    }

    [Fact]
    public void TheFilesWeWriteReadTheSameInRaylibWithTheTopRowFirst()
    {
        var texture = Noise(23, 9, 7);
        var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", Png.Encode(texture));
        try
        {
            Assert.Equal(23, image.Width);
            Assert.Equal(9, image.Height);
            for (var y = 0; y < 9; y++)
            {
                for (var x = 0; x < 23; x++)
                {
                    // Row y from the bottom is row 8 - y from the top in a picture 9 high.
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, 8 - y);
                    Assert.Equal(texture.GetPixel(x, y).ToBytes(), (c.R, c.G, c.B, c.A));
                }
            }
        }
        finally
        {
            // The image lives in Raylib's unmanaged memory, so it has to be released even when an
            // assertion fails.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    // Raylib writes grey as colour type 0, grey with alpha as 4 and RGB as 2, choosing filters per row.
    [Theory]
    [InlineData(RlPixelFormat.UncompressedGrayscale)]
    [InlineData(RlPixelFormat.UncompressedGrayAlpha)]
    [InlineData(RlPixelFormat.UncompressedR8G8B8)]
    [InlineData(RlPixelFormat.UncompressedR8G8B8A8)]
    public void FilesRaylibWritesReadTheSameHere(RlPixelFormat format)
    {
        var image = Raylib_cs.Raylib.GenImageColor(19, 11, new RlColor(0, 0, 0, 255));
        // The format in the name keeps the theory's cases from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "driftmark-png-" + format + ".png");
        try
        {
            for (var y = 0; y < 11; y++)
            {
                // The factors keep each channel within a byte: at most 18 * 13 = 234, 10 * 23 =
                // 230 and 18 * 10 = 180, with alpha no lower than 165.
                for (var x = 0; x < 19; x++)
                    Raylib_cs.Raylib.ImageDrawPixel(ref image, x, y, new RlColor((byte)(x * 13), (byte)(y * 23), (byte)(x * y), (byte)(255 - x * 5)));
            }
            // Converted only after drawing. The expected colours are read back from the converted
            // image below, so what the format drops, such as colour or alpha, is already gone from
            // them.
            Raylib_cs.Raylib.ImageFormat(ref image, format);
            Assert.True(Raylib_cs.Raylib.ExportImage(image, path));
            var texture = Png.Decode(File.ReadAllBytes(path));
            for (var y = 0; y < 11; y++)
            {
                for (var x = 0; x < 19; x++)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    Assert.Equal((c.R, c.G, c.B, c.A), texture.GetPixel(x, 10 - y).ToBytes());
                }
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    /// <summary>
    /// Gives 15 kinds times 6 variants, 90 cases: five filters without interlacing and one
    /// interlaced.
    /// </summary>
    public static TheoryData<string, int, int, byte, bool> Kinds()
    {
        var data = new TheoryData<string, int, int, byte, bool>();
        foreach (var (kind, type, depth) in new[]
                 {
                     ("grey", 0, 1), ("grey", 0, 2), ("grey", 0, 4), ("grey", 0, 8), ("grey", 0, 16),
                     ("rgb", 2, 8), ("rgb", 2, 16), ("palette", 3, 1), ("palette", 3, 2), ("palette", 3, 4),
                     ("palette", 3, 8), ("grey-alpha", 4, 8), ("grey-alpha", 4, 16), ("rgba", 6, 8), ("rgba", 6, 16),
                 })
        {
            for (byte filter = 0; filter <= 4; filter++)
                data.Add(kind, type, depth, filter, false);
            // Filter 4 predicts from the left, above and upper left bytes, so an interlaced file
            // decodes only if the row above is reset for each pass.
            data.Add(kind, type, depth, 4, true);
        }
        return data;
    }

    /// <summary>
    /// Every colour type and depth under every filter, and interlaced: the samples of pixel (x, y) are
    /// chosen so that the expected RGBA is easy to state.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryColourTypeDepthAndFilterDecodes(string kind, int type, int depth, byte filter, bool interlaced)
    {
        // Neither side divides by 8, so interlaced passes come out uneven and small depths leave
        // padding: 13 one-bit pixels take two bytes with three bits spare.
        const int width = 13, height = 10;
        var max = (1 << depth) - 1;
        // Stays within 0 to max, so it is valid both as a sample and as a palette index.
        int Level(int x, int y) => (x * 7 + y * 3) % (max + 1);
        // Small depths are stretched to the full range, so level 2 at depth 2 becomes 2 * 255 / 3
        // = 170. Sixteen-bit samples keep their high byte.
        byte Byte(int level) => depth == 16 ? (byte)(level >> 8) : (byte)(level * 255 / max);
        byte[]? palette = null;
        byte[]? transparency = null;
        if (type == 3)
        {
            // Has an entry for each possible index. The products wrap, so entry 100 is (100, 155,
            // 44).
            palette = Enumerable.Range(0, max + 1).SelectMany(i => new[] { (byte)i, (byte)(255 - i), (byte)(i * 3) }).ToArray();
            // Shorter than the palette on purpose: entries 0 and 1 get these alphas and later ones
            // must come out opaque.
            transparency = [10, 20];
        }
        // A 16-bit level fills the sample with a spread of values rather than small numbers.
        int Wide(int x, int y, int k) => depth == 16 ? (Level(x, y) * 251 + k * 4099) & 0xFFFF : Level(x, y);
        // At 16 bits the channels differ by k * 4099: pixel (1, 0) has level 7, so its first two
        // samples are 1757 and 5856, with high bytes 6 and 22. At smaller depths the channels
        // share one level.
        int[] Samples(int x, int y) => type switch
        {
            0 or 3 => [Wide(x, y, 0)],
            2 => [Wide(x, y, 0), Wide(x, y, 1), Wide(x, y, 2)],
            4 => [Wide(x, y, 0), Wide(x, y, 1)],
            _ => [Wide(x, y, 0), Wide(x, y, 1), Wide(x, y, 2), Wide(x, y, 3)],
        };
        var png = PngBuilder.Build(width, height, type, depth, Samples, filter, interlaced, palette, transparency);

        var texture = Png.Decode(png);

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var s = Samples(x, y);
                var expected = type switch
                {
                    0 => (Byte(s[0]), Byte(s[0]), Byte(s[0]), (byte)255),
                    2 => (Byte(s[0]), Byte(s[1]), Byte(s[2]), (byte)255),
                    3 => (palette![s[0] * 3], palette[s[0] * 3 + 1], palette[s[0] * 3 + 2], s[0] < 2 ? transparency![s[0]] : (byte)255),
                    4 => (Byte(s[0]), Byte(s[0]), Byte(s[0]), Byte(s[1])),
                    _ => (Byte(s[0]), Byte(s[1]), Byte(s[2]), Byte(s[3])),
                };
                // Samples are given from the top row down, and GetPixel counts from the bottom.
                Assert.True(expected == texture.GetPixel(x, height - 1 - y).ToBytes(), $"{kind} pixel ({x}, {y})");
            }
        }
    }

    [Fact]
    public void TransparentKeyColoursOfGreyAndRgbPicturesComeOutClear()
    {
        // The key is stored as a 16-bit number per channel even in an 8-bit picture, so [0, 77]
        // means level 77.
        var grey = PngBuilder.Build(2, 1, 0, 8, (x, _) => [x == 0 ? 77 : 78], 0, transparency: [0, 77]);
        // The second pixel differs from the key in blue alone, so it stays opaque only if all
        // three channels are compared.
        var rgb = PngBuilder.Build(2, 1, 2, 8, (x, _) => x == 0 ? [1, 2, 3] : [1, 2, 4], 0, transparency: [0, 1, 0, 2, 0, 3]);
        // The four alphas run 0, 255, 0, 255, and Distinct keeps them in order of first
        // appearance.
        Assert.Equal([0, 255], new[] { Png.Decode(grey), Png.Decode(rgb) }.SelectMany(t => new[] { t.GetPixel(0, 0).ToBytes().A, t.GetPixel(1, 0).ToBytes().A }).Distinct());
        Assert.Equal(0, Png.Decode(rgb).GetPixel(0, 0).ToBytes().A);
        Assert.Equal(255, Png.Decode(grey).GetPixel(1, 0).ToBytes().A);
    }

    [Fact]
    public void DamagedFilesAreRefused()
    {
        var good = Png.Encode(Noise(4, 4, 1));
        var badCrc = (byte[])good.Clone();
        // Byte 20 is the top byte of the height, which the header's CRC covers.
        badCrc[20] ^= 0xFF;
        var badSignature = (byte[])good.Clone();
        badSignature[1] = (byte)'X';
        var badData = (byte[])good.Clone();
        // The file ends with a 12-byte IEND chunk, preceded by the 4-byte CRC of the chunk before
        // it, so this byte falls in that chunk's data.
        badData[^20] ^= 0xFF;
        var cut = good[..(good.Length - 20)];
        // These three have valid checksums but break the format: indexed colour without a palette,
        // filter 9 where PNG defines 0 to 4, and RGB at 4 bits where only 8 and 16 are allowed.
        var paletteWithoutPalette = PngBuilder.Build(2, 2, 3, 8, (_, _) => [0], 0);
        var badFilter = PngBuilder.Build(2, 2, 6, 8, (_, _) => [1, 2, 3, 4], 9);
        var badDepth = PngBuilder.Build(2, 2, 2, 4, (_, _) => [1, 2, 3], 0);
        foreach (var bytes in new[] { badCrc, badSignature, badData, cut, paletteWithoutPalette, badFilter, badDepth, [], "hello"u8.ToArray() })
            Assert.Throws<InvalidDataException>(() => Png.Decode(bytes));
    }

    [Fact]
    public void ASizeLimitRefusesALargerPictureFromItsHeaderAlone()
    {
        var wide = PngBuilder.Build(3000, 2, 0, 8, (x, _) => [x & 0xFF], 1);
        Assert.Equal(new PngHeader(3000, 2, 8, 0, false), PngHeader.Read(wide));
        Assert.Equal(3000, Png.Decode(wide, 3000, 2).Width);
        // The header alone, its pixel data cut away: the limit answers before anything else is read.
        var headerOnly = wide[..33];
        // The 33 bytes are the 8-byte signature and the header chunk: 4 for the length, 4 for the
        // type, 13 of data and 4 for the CRC.
        Assert.Equal(3000, PngHeader.Read(headerOnly).Width);
        // Each pair is one short in a single direction, so width and height are tested separately.
        foreach (var (maxWidth, maxHeight) in new[] { (2999, 2), (3000, 1) })
        {
            var refused = Assert.Throws<InvalidDataException>(() => Png.Decode(headerOnly, maxWidth, maxHeight));
            Assert.Contains("3000x2", refused.Message);
        }
        // Within the limit decoding carries on, and then fails because the pixel data is missing.
        Assert.Throws<InvalidDataException>(() => Png.Decode(headerOnly, 3000, 2));
    }
}
