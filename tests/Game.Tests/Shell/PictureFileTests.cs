/*
 * Tests writing a texture to a PNG file and reading it back as a texture or a sprite, in a
 * temporary folder of its own for each test. The two reads differ on failure: ReadTexture2D
 * throws, while ReadSprite answers false, gives a null sprite and logs the reason.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Game.Shell.Files;

namespace Driftmark.Game.Tests.Shell;

public sealed class PictureFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "driftmark-picture-files-" + Guid.NewGuid().ToString("N"));

    public PictureFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void APictureWrittenAsPngReadsBackAsATextureAndASprite()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(0, 0, Color.Red);
        // A partly transparent pixel in the far corner shows that alpha and pixel positions
        // survive the round trip.
        texture.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.6f));
        var path = Path.Combine(_folder, "banner.png");
        // Puts other content at the path first, so the write has to replace an existing file.
        File.WriteAllText(path, "an older file, replaced whole");

        FilesIOExtensions.WriteTexture2DToPng(path, texture);
        var back = FilesIOExtensions.ReadTexture2D(path, "banner", 3, 2);

        Assert.Equal(texture.RawData.ToArray(), back.RawData.ToArray());
        Assert.True(FilesIOExtensions.ReadSprite(path, "banner", 3, 2, out var sprite));
        Assert.Equal(new Engine.UI.Rect(0f, 0f, 3f, 2f), sprite!.Rect);
    }

    [Fact]
    public void ReadingFailsLoudlyButTheSpriteReadOnlyLogs()
    {
        var missing = Path.Combine(_folder, "missing.png");
        var broken = Path.Combine(_folder, "broken.png");
        File.WriteAllText(broken, "not a picture");
        Assert.Throws<FileNotFoundException>(() => FilesIOExtensions.ReadTexture2D(missing, "x", 1, 1));
        // The file exists but is no picture, so the exception differs from the one for a missing
        // file.
        Assert.Throws<InvalidDataException>(() => FilesIOExtensions.ReadTexture2D(broken, "x", 1, 1));
        var logged = new List<string>();
        void Listen(string text, string stack, Engine.Platform.LogKind kind) => logged.Add(text);
        Engine.Platform.Log.MessageLogged += Listen;
        try
        {
            Assert.False(FilesIOExtensions.ReadSprite(broken, "x", 1, 1, out var sprite));
            Assert.Null(sprite);
        }
        finally
        {
            // The log event is static, so the listener is removed even when an assertion above
            // fails.
            Engine.Platform.Log.MessageLogged -= Listen;
        }
        Assert.Contains(logged, t => t.StartsWith("Failed to load sprite : ", StringComparison.Ordinal));
    }
}
