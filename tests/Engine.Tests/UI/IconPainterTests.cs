/*
 * Checks that icon painting turns a recipe into predictable pixels, and that an atlas packs such
 * icons into cells of one texture. The first two tests paint directly at 32 pixels and sample
 * single points or compare raw bytes. The last one works through an atlas, where the id decides
 * whether a call takes a new cell or repaints an old one.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class IconPainterTests
{
    [Theory]
    [InlineData(IconShape.Circle)]
    [InlineData(IconShape.Square)]
    [InlineData(IconShape.Diamond)]
    [InlineData(IconShape.Triangle)]
    [InlineData(IconShape.Hexagon)]
    [InlineData(IconShape.Star)]
    [InlineData(IconShape.Drop)]
    [InlineData(IconShape.RoundedSquare)]
    public void A_shape_fills_the_middle_and_leaves_the_corners_clear(IconShape shape)
    {
        // Only the dominance of green is asserted later, not the exact recipe colour, so shading
        // may vary while alpha in the middle must stay 1.
        var icon = IconPainter.Paint(new IconRecipe(shape, new Color(0.2f, 0.6f, 0.3f)), 32);
        var middle = icon.GetPixel(16, 14);
        Assert.Equal(1f, middle.A, 2);
        Assert.True(middle.G > middle.R && middle.G > middle.B);
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(31, 31).A);
    }

    [Fact]
    public void Frame_and_glyph_change_the_pixels_deterministically()
    {
        var plain = new IconRecipe(IconShape.Circle, Color.Blue);
        var framed = plain with { Frame = new Color(1f, 0.8f, 0f) };
        var lettered = plain with { Glyph = "7", GlyphColor = Color.White };
        var a = IconPainter.Paint(framed, 32);
        Assert.Equal(a.RawData.ToArray(), IconPainter.Paint(framed, 32).RawData.ToArray());
        // Row 30 is one pixel inside the border row, where the frame colour must cover the blue
        // fill.
        var edge = a.GetPixel(16, 31 - 1);
        Assert.True(edge.R > 0.9f && edge.G > 0.7f && edge.B < 0.2f);
        var glyph = IconPainter.Paint(lettered, 32);
        Assert.NotEqual(IconPainter.Paint(plain, 32).RawData.ToArray(), glyph.RawData.ToArray());
    }

    [Fact]
    public void An_atlas_gives_each_id_its_own_cell_and_repaints_in_place()
    {
        // Five icons fit: a, b and the three in the loop. Repainting a takes no cell and the white
        // patch is not counted, so only the sixth id throws.
        var atlas = new IconAtlas(16, 5);
        var a = atlas.Add("a", new IconRecipe(IconShape.Circle, Color.Red));
        var b = atlas.Add("b", new IconRecipe(IconShape.Square, Color.Green));
        Assert.NotEqual(a.Rect, b.Rect);
        Assert.False(a.Rect.Overlaps(atlas.White.Rect));
        Assert.Same(a, atlas.Add("a", new IconRecipe(IconShape.Star, Color.Blue)));
        Assert.Same(b, atlas.Get("b"));
        Assert.Equal(Color.White, atlas.Texture.GetPixel(8, 8));
        for (var i = 0; i < 3; i++)
            atlas.Add("more" + i, new IconRecipe(IconShape.Ring, Color.Gray));
        Assert.Throws<InvalidOperationException>(() => atlas.Add("full", new IconRecipe(IconShape.Ring, Color.Gray)));
    }
}
