using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftmark.Engine.Raylib.UI;

/// <summary>
/// One GPU texture shared by the UI's glyphs, plain boxes (a white block) and the pictures of its images
/// (atlases and sprites up to <see cref="MaxPicture"/> pixels a side), so panels, icons and text draw in one
/// batch instead of one per texture. Pictures are placed on shelves on first use and copied again when their
/// pixels change; what does not fit (or samples by nearest pixel) keeps a texture of its own. Regions keep
/// their memory rows as given, so the font's top-first rows and our pictures' bottom-first rows both map as before.
/// </summary>
internal sealed unsafe class UITexturePage : IDisposable
{
    public const int Width = 2048;
    public const int Height = 1024;
    public const int MaxPicture = 1024;
    private const int Gap = 2;
    private const int WhiteSize = 4;

    private readonly Dictionary<Rendering.Texture2D, Region> _regions = new(ReferenceEqualityComparer.Instance);
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public UITexturePage()
    {
        var blank = Raylib_cs.Raylib.GenImageColor(Width, Height, new Color(0, 0, 0, 0));
        Texture = Raylib_cs.Raylib.LoadTextureFromImage(blank);
        Raylib_cs.Raylib.UnloadImage(blank);
        Raylib_cs.Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        Place(WhiteSize, WhiteSize, out var x, out var y);
        var white = stackalloc byte[WhiteSize * WhiteSize * 4];
        new Span<byte>(white, WhiteSize * WhiteSize * 4).Fill(255);
        Raylib_cs.Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, WhiteSize, WhiteSize), white);
        WhiteUv = new Vector2(x + WhiteSize / 2f, y + WhiteSize / 2f) / PageSize;
    }

    /// <summary>The page's size in pixels, to turn pixel places into uvs.</summary>
    public static Vector2 PageSize => new(Width, Height);

    public RlTexture Texture { get; }

    /// <summary>Where an image without a picture samples plain white.</summary>
    public Vector2 WhiteUv { get; }

    /// <summary>
    /// Moves the font's glyph texture into the page: its rectangles shift to where the glyphs now lie and
    /// its own texture is released. False (nothing changes) when there is no room.
    /// </summary>
    public bool Adopt(ref Font font)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (!Place(image.Width, image.Height, out var x, out var y))
                return false;
            Raylib_cs.Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, image.Width, image.Height), image.Data);
            for (var i = 0; i < font.GlyphCount; i++)
            {
                font.Recs[i].X += x;
                font.Recs[i].Y += y;
            }
            Raylib_cs.Raylib.UnloadTexture(font.Texture);
            font.Texture = Texture;
            return true;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The picture's place in the page in pixels (uploading it when new or changed); false when it keeps its own texture.</summary>
    public bool TryGet(Rendering.Texture2D picture, out Vector2 offset)
    {
        offset = default;
        if (picture.FilterMode == Rendering.FilterMode.Point || picture.Width > MaxPicture || picture.Height > MaxPicture)
            return false;
        if (!_regions.TryGetValue(picture, out var region) || region.Width != picture.Width || region.Height != picture.Height)
        {
            region = Place(picture.Width, picture.Height, out var x, out var y)
                ? new Region(x, y, picture.Width, picture.Height, picture.Version - 1)
                : new Region(-1, -1, picture.Width, picture.Height, picture.Version);
        }
        if (region.X < 0)
        {
            _regions[picture] = region;
            return false;
        }
        if (region.Version != picture.Version)
        {
            fixed (byte* pixels = picture.RawData)
                Raylib_cs.Raylib.UpdateTextureRec(Texture, new Rectangle(region.X, region.Y, region.Width, region.Height), pixels);
            region = region with { Version = picture.Version };
        }
        _regions[picture] = region;
        offset = new Vector2(region.X, region.Y);
        return true;
    }

    /// <summary>Room for a block on the current shelf, or on a new one below.</summary>
    private bool Place(int width, int height, out int x, out int y)
    {
        if (_shelfX + width > Width)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight + Gap;
            _shelfHeight = 0;
        }
        x = _shelfX;
        y = _shelfY;
        if (y + height > Height)
            return false;
        _shelfX += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(Texture);

    private readonly record struct Region(int X, int Y, int Width, int Height, int Version);
}
