/*
 * Runs one scenario over a Texture2D and a RenderTexture of equal size and name, to show that a
 * sprite, its layout and its drawing do not depend on the kind of texture. Make turns the kind's
 * name into the texture.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class SpriteTextureTests : UIFixture
{
    public static TheoryData<string> Kinds => new() { "picture", "render" };

    private static Texture Make(string kind) => kind == "render" ? new RenderTexture(128, 64, "Map") : new Texture2D(128, 64, "Map");

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Any_texture_makes_a_sprite_that_sizes_lays_out_and_draws_like_a_picture(string kind)
    {
        var texture = Make(kind);
        var whole = new Sprite(texture);
        Assert.Equal(new Rect(0f, 0f, 128f, 64f), whole.Rect);
        Assert.Equal("Map", whole.Name);
        Assert.Same(texture, whole.Texture);

        var canvas = MakeCanvas();
        var backdrop = MakeImage("backdrop", canvas.Transform, new Vector2(400f, 400f));
        var image = MakeImage("map", canvas.Transform, Vector2.Zero, new Vector2(100f, 50f));
        // The sprite shows only a 64x32 part of the texture, so the native size must come from
        // that part and not from the whole 128x64.
        image.Sprite = new Sprite(texture, new Rect(32f, 16f, 64f, 32f));
        image.SetNativeSize();
        Step();

        Assert.Equal(64f, image.GetPreferredSize(RectAxis.Horizontal));
        Assert.Equal(32f, image.GetPreferredSize(RectAxis.Vertical));
        // The anchored offset puts the centre at (640 + 100, 360 + 50); taking off half of 64x32
        // gives the corner (708, 394).
        Assert.Equal(new Rect(708f, 394f, 64f, 32f), image.RectTransform.ScreenRect);
        var drawn = World.GetSystem<UISystem>().DrawList.Select(i => i.Graphic).ToList();
        Assert.Equal([backdrop, image], drawn);
    }
}
