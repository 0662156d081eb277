/*
 * Checks that the picture size is read from the PNG header and held against a limit before pixel
 * data is touched. HeaderOnly forges files with a chosen size and nothing usable after it, so a
 * decoder that went further would fail with a different message. Real encoded pictures cover the
 * accepted side of the limit.
 */
using System.Buffers.Binary;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class PngSizeLimitTests
{
    /// <summary>A signature and an IHDR declaring the size, then bytes no decoder could read.</summary>
    private static byte[] HeaderOnly(uint width, uint height)
    {
        var bytes = new byte[64];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }.CopyTo(bytes, 0);
        // Layout after the signature: chunk length at 8, type at 12, width at 16 and height at 20.
        // The rest stays zero, including the CRC.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Fact]
    public void TheSizeComesFromTheHeaderOfAWrittenFile()
    {
        Assert.True(PngHeader.TryReadSize(Png.Encode(new Texture2D(37, 5)), out var width, out var height));
        Assert.Equal((37, 5), (width, height));
    }

    [Theory]
    [InlineData(20000u, 10u)]
    [InlineData(10u, 20000u)]
    [InlineData(4000000000u, 1u)]
    public void APictureLargerThanTheLimitIsRefusedBeforeAnyDecoding(uint width, uint height)
    {
        // The rest of the file is rubbish: only the header check can give this message.
        var refused = Assert.Throws<InvalidDataException>(() => Png.Decode(HeaderOnly(width, height), 2048, 2048));
        // 4000000000 does not fit an int, so the header itself is rejected before the limit is
        // compared.
        Assert.Contains(width > int.MaxValue ? "not a PNG" : "larger than 2048x2048", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void APictureWithinTheLimitDecodesAndNonPicturesFail()
    {
        var png = Png.Encode(new Texture2D(2048, 1));
        // The limit is inclusive: a width of 2048 passes at 2048 and fails at 2047.
        Assert.Equal(2048, Png.Decode(png, 2048, 2048).Width);
        Assert.Throws<InvalidDataException>(() => Png.Decode(png, 2047, 2048));
        Assert.Throws<InvalidDataException>(() => Png.Decode("<html>not found</html>"u8, 2048, 2048));
        Assert.False(PngHeader.TryReadSize(HeaderOnly(0, 5), out _, out _));
    }
}
