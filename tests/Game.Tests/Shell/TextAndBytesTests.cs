/*
 * Checks the shell's stateless conversions and small helpers by comparing them with literal
 * results: numbers to and from big-endian bytes, length-prefixed texts, cached number texts, and
 * file listings. The tests share no fixture, but the number text caches are static, so their
 * contents outlive a single test. File access happens in a temporary folder that the test creates
 * and deletes itself.
 */
using Driftmark.Game.Shell.Files;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Tests.Shell;

public sealed class TextAndBytesTests
{
    /// <summary>
    /// The most significant byte comes first, and negatives are two's complement: -2 is FFFFFFFE.
    /// Both directions are checked against the same hex, so a matching mistake in writer and reader
    /// can't cancel out.
    /// </summary>
    [Theory]
    [InlineData(1, "00000001")]
    [InlineData(-2, "FFFFFFFE")]
    public void IntegersAreBigEndian(int value, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(ConversionRules.IntToBytes(value)));
        Assert.Equal(value, ConversionRules.BytesToInt(Convert.FromHexString(hex)));
    }

    [Fact]
    public void ShortAndLongFormsAndOffsets()
    {
        // 258 is 1 * 256 + 2, hence the bytes 01 02.
        Assert.Equal("0102", Convert.ToHexString(ConversionRules.ShortToBytes(258)));
        Assert.Equal((short)-2, ConversionRules.BytesToShort([0xff, 0xfe]));
        Assert.Equal("0000000000000001", Convert.ToHexString(ConversionRules.LongToBytes(1)));
        Assert.Equal(long.MinValue, ConversionRules.BytesToLong(ConversionRules.LongToBytes(long.MinValue)));
        // The leading 9 is a decoy that only a reader ignoring the offset would pick up.
        Assert.Equal(0x01020304, ConversionRules.GetIntFromBytes([9, 1, 2, 3, 4], 1));
        Assert.Equal((short)0x0304, ConversionRules.GetShortFromBytes([9, 1, 2, 3, 4], 3));
        // From offset 1 only three bytes remain where an int needs four, so the read must throw
        // rather than return a partial value.
        Assert.Throws<IndexOutOfRangeException>(() => ConversionRules.GetIntFromBytes([1, 2, 3, 4], 1));
    }

    [Fact]
    public void ShortTextsAdvanceTheOffsetPastThemselves()
    {
        // Three texts, each led by a one-byte length: an empty one, "abc", and one that claims
        // five bytes while only one follows.
        byte[] bytes = [0x00, 0x03, 0x61, 0x62, 0x63, 0x05, 0x61];
        int offset = 0;
        Assert.Equal(string.Empty, ConversionRules.GetShortStringFromBytes(bytes, ref offset));
        Assert.Equal(1, offset);
        Assert.Equal("abc", ConversionRules.GetShortStringFromBytes(bytes, ref offset));
        Assert.Equal(5, offset);
        Assert.Throws<IndexOutOfRangeException>(() => ConversionRules.GetShortStringFromBytes(bytes, ref offset));
        // A failed read leaves the offset where it was, at the length byte of the broken text.
        Assert.Equal(5, offset);
    }

    [Fact]
    public void IntegerTextsAreCachedFromZeroToOneHundredAndGrowByOne()
    {
        // The cache is static and may already hold entries from elsewhere, so growth is measured
        // against this count and not against a fixed number.
        int before = IntToStringCacher.Count;
        Assert.Equal("100", IntToStringCacher.GetString(100));
        Assert.Equal("0", IntToStringCacher.GetString(0));
        Assert.Equal(before, IntToStringCacher.Count);
        Assert.Equal("-987654", IntToStringCacher.GetString(-987654));
        Assert.Equal(before + 1, IntToStringCacher.Count);
        Assert.Same(IntToStringCacher.GetString(-987654), IntToStringCacher.GetString(-987654));
        Assert.Equal(before + 1, IntToStringCacher.Count);
        // Floats are cut towards zero, not rounded or floored: 7.9 gives 7, and -2.5 gives -2
        // where a floor would give -3.
        Assert.Equal("7", IntToStringCacher.GetString(7.9f));
        Assert.Equal("-2", IntToStringCacher.GetString(-2.5f));
    }

    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(3f, "3.0")]
    [InlineData(-0.26f, "-0.3")]
    public void FloatTextsHaveOneDecimalAndAPoint(float value, string text)
    {
        Assert.Equal(text, FloaToStringCacher.GetString(value));
        Assert.Same(FloaToStringCacher.GetString(value), FloaToStringCacher.GetString(value));
    }

    [Fact]
    public void CachedFileNamesComeWithoutExtension()
    {
        var folder = Directory.CreateTempSubdirectory("driftmark-files-").FullName;
        try
        {
            // A folder that doesn't exist yields an empty result instead of an exception.
            Assert.Empty(FilesIOExtensions.GetCachedFilesNames(Path.Combine(folder, "missing"), "*.png"));
            File.WriteAllBytes(Path.Combine(folder, "a.png"), []);
            File.WriteAllBytes(Path.Combine(folder, "b.png"), []);
            File.WriteAllBytes(Path.Combine(folder, "c.txt"), []);
            // The names are sorted first because a directory listing promises no order.
            Assert.Equal(["a", "b"], FilesIOExtensions.GetCachedFilesNames(folder, "*.png").Order());
            FilesIOExtensions.CreateDirectoryIfNotExists(Path.Combine(folder, "x", "y"));
            Assert.True(Directory.Exists(Path.Combine(folder, "x", "y")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
