/*
 * Loads pictures and sprite atlases from a temporary content folder, and checks lookup by path,
 * caching and the sprite rectangles. Pictures, SpriteAtlas and Application.ContentPath are static
 * state shared with other tests, so the constructor redirects and empties them and Dispose puts
 * them back. Each test writes its own files or registers objects made in code, then asks for them
 * by name.
 */
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class PicturesAndAtlasTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so it holds the content path as it was before
    /// the redirect.
    /// </summary>
    private readonly string _previous = Application.ContentPath;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "driftmark-pictures-" + Guid.NewGuid().ToString("N"));

    public PicturesAndAtlasTests()
    {
        // Creates both folder levels at once; WritePicture and the tests write into them without
        // checking.
        Directory.CreateDirectory(Path.Combine(_root, "Pictures", "Atlasses"));
        Application.ContentPath = _root;
        Pictures.Forget();
        SpriteAtlas.Forget();
    }

    public void Dispose()
    {
        Application.ContentPath = _previous;
        // Drops what was loaded from the temporary folder, so a later test cannot be handed it
        // under the same name.
        Pictures.Forget();
        SpriteAtlas.Forget();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// The path is relative to Pictures and includes the extension. The colour function gets y
    /// counted from the bottom row, as SetPixel does.
    /// </summary>
    private void WritePicture(string path, int width, int height, Func<int, int, Color> color)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, color(x, y));
        }
        File.WriteAllBytes(Path.Combine(_root, "Pictures", path), Png.Encode(texture));
    }

    [Fact]
    public void PicturesLoadByPathOnceAndMissingOrDamagedOnesAnswerNull()
    {
        WritePicture("Atlasses/red.png", 3, 2, (_, _) => Color.Red);
        File.WriteAllText(Path.Combine(_root, "Pictures", "broken.png"), "not a picture");

        var red = Pictures.Load("Atlasses/red");

        Assert.NotNull(red);
        Assert.Equal((3, 2), (red.Width, red.Height));
        Assert.Equal(Color.Red, red.GetPixel(2, 1));
        // With or without the extension, the path leads to the same cached instance.
        Assert.Same(red, Pictures.Load("Atlasses/red.png"));
        Assert.Null(Pictures.Load("Atlasses/blue"));
        Assert.Null(Pictures.Load("broken"));
        // A path that climbs out of the folder throws, unlike a missing picture, which gives null.
        Assert.Throws<ArgumentException>(() => Pictures.Load("../outside"));
        var made = new Texture2D(1, 1);
        Pictures.Register("Made/one", made);
        Assert.Same(made, Pictures.Load("Made/one"));
    }

    [Fact]
    public void AnAtlasFileListsItsSpritesInOrderWithRectsCountedFromTheBottom()
    {
        // 4 × 4: the top-left quarter is red, the rest green.
        WritePicture("Atlasses/GameItems.png", 4, 4, (x, y) => x < 2 && y >= 2 ? Color.Red : Color.Green);
        File.WriteAllText(Path.Combine(_root, "Pictures", "Atlasses", "GameItems.atlas.json"), """
            { "texture": "GameItems.png", "sprites": [
              { "name": "axe_icon", "x": 0, "y": 0, "width": 2, "height": 2 },
              { "name": "rope_icon", "x": 2, "y": 1, "width": 2, "height": 3, "border": [1, 0, 1, 0] } ] }
            """);

        var atlas = SpriteAtlas.Load("Atlasses/GameItems");

        Assert.NotNull(atlas);
        Assert.Same(atlas, SpriteAtlas.Load("Atlasses/GameItems"));
        Assert.Equal(["axe_icon", "rope_icon"], atlas.Sprites.Select(s => s.Name));
        var axe = atlas.GetSprite("axe_icon")!;
        // The file counts y from the top and Rect from the bottom: 4 - 0 - 2 = 2 for the axe, and
        // 4 - 1 - 3 = 0 for the rope.
        Assert.Equal(new Rect(0f, 2f, 2f, 2f), axe.Rect);
        Assert.Equal(Color.Red, ((Texture2D)axe.Texture).GetPixel((int)axe.Rect.X, (int)axe.Rect.Y));
        Assert.Equal(new Rect(2f, 0f, 2f, 3f), atlas.GetSprite("rope_icon")!.Rect);
        Assert.Equal(new System.Numerics.Vector4(1f, 0f, 1f, 0f), atlas.GetSprite("rope_icon")!.Border);
        // Sprite names are case-sensitive.
        Assert.Null(atlas.GetSprite("Axe_icon"));
        // One slot for two sprites: the copy stops when the array is full and returns the number
        // written.
        var into = new Sprite[1];
        Assert.Equal(1, atlas.GetSprites(into));
        Assert.Same(axe, into[0]);
        Assert.Null(SpriteAtlas.Load("Atlasses/minimapAtlas"));
    }

    [Fact]
    public void AtlasesMadeInCodeAreFoundByName()
    {
        var texture = new Texture2D(2, 2);
        var atlas = new SpriteAtlas("Atlasses/minimapAtlas", texture, [new Sprite(texture, name: "enemy-death")]);
        SpriteAtlas.Register(atlas);
        Assert.Same(atlas, SpriteAtlas.Load("Atlasses/minimapAtlas"));
        Assert.Equal(1, atlas.SpriteCount);
    }
}
