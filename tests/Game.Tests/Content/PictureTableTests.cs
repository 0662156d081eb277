/*
 * Checks the two painted atlases in both directions. Two tests collect the picture names that the
 * definitions ask for and look them up in the item or shop atlas; the third goes through the
 * sprites an atlas holds and measures their pixels. Atlas registers the pictures before loading,
 * so the tests go through it or Items rather than calling SpriteAtlas.Load themselves.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Tests.Content;

/// <summary>The pictures painted at start: every picture the design names is there, drawn, and whole.</summary>
public sealed class PictureTableTests
{
    // One picture standing for two things on purpose.
    private static readonly HashSet<string> Shared = ["quest_icon_wood", "res_wood_icon"];

    private static SpriteAtlas Items => Atlas(GameItem.ItemAtlasPath);

    private static SpriteAtlas Atlas(string path)
    {
        // Registration comes before the load and runs again on each call, so it has to bear being
        // repeated.
        GamePictures.Register();
        return SpriteAtlas.Load(path)!;
    }

    [Fact]
    public void EveryPictureTheDesignNamesIsInTheItemAtlas()
    {
        var data = GameContent.Data;
        var names = new List<string>(data.GetAllGameitemsNames().Select(id => id + "_icon")) { "exp_icon", "coins_icon", "wait-pb", "green-ok-icon", "red-cross-icon" };
        names.AddRange(data.GetAll<QuestConfig>().Select(q => q.QuestIconName));
        names.AddRange(data.GetAll<QuestConditionsConfig>().Select(c => c.IconId));
        names.AddRange(data.GetAll<PerkDef>().Select(p => p.IconName));
        names.AddRange(data.GetAll<LootboxConfig>().Select(l => l.IconName));
        names.AddRange(data.GetAll<BuildItem>().Select(b => b.GetIconName()));
        // OfType drops any null name, so a rarity without an icon asks for no picture.
        names.AddRange(Enum.GetValues<RarityType>().Select(GameItem.GetRarityIconName).OfType<string>());

        var atlas = Items;
        string[] missing = [.. names.Distinct().Where(n => atlas.GetSprite(n) is null)];
        Assert.True(missing.Length == 0, "no picture for " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryPackPictureAndRibbonIsInTheShopAtlasAndEverySingleResourceInTheItemAtlas()
    {
        var shop = GameContent.Data.GetAll<ShopResource>();
        // Packs are looked up by bare ImageName in the shop atlas; the other resources, further
        // down, by ImageName plus _icon in the item atlas.
        var names = shop.Where(s => s.IsPack).Select(s => s.ImageName).ToList();
        names.AddRange(["Profit_ribbon", "Limited_ribbon", "Hot_ribbon", "Sale_ribbon"]);

        var atlas = Atlas(GameItem.ShopAtlasPath);
        Assert.DoesNotContain(names, n => atlas.GetSprite(n) is null);
        Assert.DoesNotContain(shop.Where(s => !s.IsPack), s => Items.GetSprite(s.ImageName + "_icon") is null);
    }

    [Theory]
    [InlineData(GameItem.ItemAtlasPath)]
    [InlineData(GameItem.ShopAtlasPath)]
    public void EveryPictureIsDrawnStaysInsideItsCellAndLooksLikeNoOther(string path)
    {
        var atlas = Atlas(path);
        var texture = (Texture2D)atlas.Texture;
        // Maps pixel text to the last sprite that had it. It is new for each atlas, so a picture
        // that occurs in both is not reported.
        var looks = new Dictionary<string, string>();
        var faults = new List<string>();
        foreach (var sprite in atlas.Sprites)
        {
            var (opaque, edge, pixels) = Measure(texture, sprite);
            // A share of the cell: at 64 by 64, 327 of 4096 pixels is 0.0798 and fails, 328 is
            // 0.0801 and passes.
            if (opaque < 0.08)
            {
                faults.Add(sprite.Name + " is almost empty");
            }

            if (edge > 0.1f)
            {
                faults.Add(sprite.Name + " is cut off at the edge of its cell");
            }

            // Both names must be in Shared; a third sprite that looks like one of the pair is
            // still a fault.
            if (looks.TryGetValue(pixels, out string? same) && !(Shared.Contains(same) && Shared.Contains(sprite.Name)))
            {
                faults.Add(sprite.Name + " is drawn exactly like " + same);
            }

            looks[pixels] = sprite.Name;
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The share of clearly visible pixels, the strongest alpha on the cell's outer ring, and the pixels as text.</summary>
    private static (double Opaque, float Edge, string Pixels) Measure(Texture2D texture, Driftmark.Engine.UI.Sprite sprite)
    {
        // The size comes from the width alone, so the cell is read as a square.
        int x0 = (int)sprite.Rect.X, y0 = (int)sprite.Rect.Y, size = (int)sprite.Rect.Width;
        int visible = 0;
        float edge = 0f;
        // Four bytes per pixel, row by row: in a cell 4 wide, the pixel at x 1, y 2 starts at byte
        // 36.
        var bytes = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var c = texture.GetPixel(x0 + x, y0 + y);
                visible += c.A > 0.5f ? 1 : 0;
                if (x == 0 || y == 0 || x == size - 1 || y == size - 1)
                {
                    edge = MathF.Max(edge, c.A);
                }

                (bytes[((y * size) + x) * 4], bytes[(((y * size) + x) * 4) + 1], bytes[(((y * size) + x) * 4) + 2], bytes[(((y * size) + x) * 4) + 3]) = c.ToBytes();
            }
        }

        return (visible / (double)(size * size), edge, Convert.ToBase64String(bytes));
    }
}
