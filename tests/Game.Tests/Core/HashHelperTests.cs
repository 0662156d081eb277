/*
 * Holds HashHelper to fixed numbers and checks its overloads against each other: text against its
 * big-endian UTF-16 bytes, types and methods against the text of their names. Save files use type
 * hashes as keys for the modules' entries, so a changed result would cut existing saves off from
 * their modules.
 */
using System.Text;
using Driftmark.Game.Core;

namespace Driftmark.Game.Tests.Core;

public sealed class HashHelperTests
{
    [Theory]
    [InlineData("", -1494218850)]
    [InlineData("abc", -34757373)]
    public void ByteStringHashesMatchTheFormat(string ascii, int expected) =>
        Assert.Equal(expected, HashHelper.ComputeHash(Encoding.ASCII.GetBytes(ascii)));

    [Theory]
    [InlineData("abc", -642067115)]
    [InlineData("a", 1793954015)]
    [InlineData("ConcreteSharedLogic.Modules.BuildModule", 1598695846)]
    public void TextHashesMatchTheFormat(string text, int expected) =>
        Assert.Equal(expected, HashHelper.ComputeHash(text));

    [Fact]
    public void TextIsHashedAsUtf16BigEndianNotUtf8()
    {
        Assert.Equal(HashHelper.ComputeHash(new byte[] { 0, 0x61, 0, 0x62, 0, 0x63 }), HashHelper.ComputeHash("abc"));
        Assert.NotEqual(HashHelper.ComputeHash(Encoding.UTF8.GetBytes("abc")), HashHelper.ComputeHash("abc"));
        // Builds a second string object with the same characters, so the hash must come from the
        // content and not from the instance.
        Assert.Equal(HashHelper.ComputeHash(new string("abc".ToCharArray())), HashHelper.ComputeHash("abc"));
    }

    [Fact]
    public void LongTextsAndNonAsciiHashLikeTheirBigEndianBytes()
    {
        // The Cyrillic letter is U+0436, so both of its bytes are non-zero, unlike those of ASCII
        // text. The 701 characters make 1402 bytes.
        string text = new string('ж', 700) + "x";
        Assert.Equal(HashHelper.ComputeHash(Encoding.BigEndianUnicode.GetBytes(text)), HashHelper.ComputeHash(text));
    }

    [Fact]
    public void TypeHashUsesTheSaveNameAndMethodHashAppendsTheMethodName()
    {
        // The same number as for the plain text above: the SaveName attribute replaces the type's
        // real name. Types without it are hashed by FullName, as the last check shows.
        Assert.Equal(1598695846, HashHelper.ComputeHash(typeof(SavedUnderBuildModule)));
        Assert.Equal(
            HashHelper.ComputeHash("ConcreteSharedLogic.Modules.BuildModule.Run"),
            HashHelper.ComputeHash(typeof(SavedUnderBuildModule).GetMethod(nameof(SavedUnderBuildModule.Run))!));
        Assert.Equal(HashHelper.ComputeHash(typeof(HashHelperTests).FullName!), HashHelper.ComputeHash(typeof(HashHelperTests)));
    }

    [Fact]
    public void MissingTextFails() => Assert.Throws<ArgumentNullException>(() => HashHelper.ComputeHash((string)null!));

    [SaveName("ConcreteSharedLogic.Modules.BuildModule")]
    private sealed class SavedUnderBuildModule
    {
        public static void Run()
        {
        }
    }
}
