/*
 * Declares the contents of the shop atlas as data, one row per picture, in the form
 * SheetPainter.Paint takes. The initialiser of Rows calls Shop for each entry, which ties a name
 * and a composed Picture to the ShopIcons sheet. The four ribbons are a single Banners.Ribbon in
 * their own colour, while every other picture starts with a Banners.Glow and adds its motifs with
 * +. Unqualified calls such as Backpack, Helm, Boots and Pouch come from Wear through the using
 * static line. The list is built once, when the class is initialised, and each read returns the
 * same one.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Pictures.Motifs;
using static Driftmark.Game.Content.Pictures.Motifs.Wear;

namespace Driftmark.Game.Content.Pictures;

/// <summary>The shop atlas: a picture for every pack the shop shows, named by its entry's picture name, and the four ribbons.</summary>
public static class ShopPictureRows
{
    /// <summary>
    /// Names must be unique by exact case, since SheetPainter throws when a sheet holds one twice.
    /// Each also becomes its sprite's name, so a rename must reach the code that looks it up. Order
    /// decides only the cell: these 25 rows, painted by themselves, fill a 5 by 5 grid, and a 26th
    /// would make it 6 columns by 5 lines. Within an entry, a call to Moved binds before +, so it
    /// places just the part it follows and leaves the glow and the other parts where they are.
    /// </summary>
    public static IReadOnlyList<PictureRow> Rows { get; } =
    [
        Shop("Profit_ribbon", Banners.Ribbon(Color.ParseHex("#2E9E5B"))),
        Shop("Limited_ribbon", Banners.Ribbon(Color.ParseHex("#7B4FC9"))),
        Shop("Hot_ribbon", Banners.Ribbon(Color.ParseHex("#D9473F"))),
        Shop("Sale_ribbon", Banners.Ribbon(Color.ParseHex("#D9821F"))),

        Shop("offer_starter_pack", Banners.Glow(Palette.Gold)
            + Backpack(Palette.Leather).Moved(-0.32f, 0.12f, 0.62f)
            + Tools.Axe(Palette.Copper, lashed: false).Moved(0.36f, 0.2f, 0.6f)
            + Provisions.AidKit().Moved(0f, -0.45f, 0.5f)),
        Shop("offer_toolkit", Banners.Glow(Palette.Copper)
            + Furnishings.Crate(Palette.Wood, Palette.Copper).Moved(0f, -0.3f, 0.66f)
            + Tools.Axe(Palette.Copper, lashed: false).Moved(-0.34f, 0.38f, 0.62f, 15f)
            + Tools.Pickaxe(Palette.Copper).Moved(0.34f, 0.38f, 0.62f)),
        Shop("offer_survivor", Banners.Glow(Palette.Red)
            + Provisions.AidKit().Moved(-0.3f, -0.12f, 0.66f)
            + Provisions.Soup(Palette.Amber).Moved(0.38f, -0.36f, 0.5f)
            + Tokens.BlackMark().Moved(0.38f, 0.4f, 0.42f)),
        Shop("offer_iron_age", Banners.Glow(Palette.Iron)
            + Materials.Ingot(Palette.Iron).Moved(-0.3f, -0.42f, 0.55f)
            + Materials.Ingot(Palette.Iron).Moved(0.22f, -0.48f, 0.55f)
            + Tools.Cutlass(Palette.Iron, Palette.Gold).Moved(0.05f, 0.2f, 0.8f)),

        Shop("lootbox_wooden", Banners.Glow(Palette.Sand) + Furnishings.Chest(Palette.Wood, Palette.Steel, Palette.Steel, emblem: false).Moved(0f, -0.05f, 0.85f)),
        Shop("lootbox_silver", Banners.Glow(Palette.Water) + Furnishings.Chest(Palette.Steel, Palette.Silver, Palette.Silver, emblem: false).Moved(0f, -0.05f, 0.85f)),
        Shop("lootbox_captain", Banners.Glow(Palette.Mythical)
            + Furnishings.Chest(Palette.WoodDark, Palette.Gold, Palette.Gold, emblem: true).Moved(0f, 0.05f, 0.8f)
            + Tokens.Coin(-0.5f, -0.62f, 0.16f) + Tokens.Coin(0.52f, -0.6f, 0.14f)),

        Shop("food_chest", Banners.Glow(Palette.Leaf)
            + Furnishings.Crate(Palette.Wood, null).Moved(0f, -0.32f, 0.62f)
            + Provisions.Flask(Palette.Glass, Palette.Water, 0.75f).Moved(-0.42f, 0.32f, 0.5f)
            + Provisions.Banana().Moved(0.02f, 0.42f, 0.46f)
            + Provisions.Fish(cooked: true).Moved(0.42f, 0.3f, 0.46f)),
        Shop("pack_builder", Banners.Glow(Palette.Wood)
            + Materials.Planks(Palette.Wood).Moved(-0.22f, -0.18f, 0.72f)
            + Materials.StoneBlock().Moved(0.4f, -0.4f, 0.5f)
            + Materials.Nails().Moved(0.36f, 0.38f, 0.5f)),
        Shop("pack_explorer", Banners.Glow(Palette.Water)
            + Backpack(Palette.Leather).Moved(-0.32f, -0.22f, 0.62f)
            + Tools.FishingRod(Palette.Wood, sturdy: false).Moved(0.3f, 0.15f, 0.75f)
            + Boots(Make.Cloth, Palette.Linen).Moved(0.4f, -0.45f, 0.42f)),
        Shop("pack_fighter", Banners.Glow(Palette.Red)
            + Tools.Cutlass(Palette.Copper, Palette.Bark).Moved(-0.18f, 0.1f, 0.82f)
            + Helm(Make.Leather, Palette.Leather).Moved(0.4f, 0.38f, 0.45f)
            + Provisions.Bandage().Moved(0.4f, -0.42f, 0.45f)),
        Shop("pack_blacksmith", Banners.Glow(Palette.Fire)
            + Furnishings.Crate(Palette.WoodDark, Palette.Iron).Moved(0f, -0.32f, 0.62f)
            + Tools.Axe(Palette.Iron, lashed: false).Moved(-0.32f, 0.36f, 0.58f)
            + Helm(Make.Iron, Palette.Iron).Moved(0.34f, 0.34f, 0.5f)),
        Shop("mail_courier", Banners.Glow(Palette.Sand)
            + Furnishings.Crate(Palette.Wood, null).Moved(-0.15f, -0.25f, 0.62f)
            + Tokens.Scroll().Moved(0.42f, 0.28f, 0.5f)
            + Provisions.Bandage().Moved(-0.4f, 0.42f, 0.4f)),

        Shop("exp_small", Banners.Glow(Palette.Water)
            + Tokens.Scroll().Moved(-0.22f, -0.15f, 0.72f)
            + Tokens.ExperienceStar().Moved(0.4f, 0.4f, 0.48f)),
        Shop("exp_large", Banners.Glow(Palette.Blue)
            + Tokens.Scroll().Moved(0f, -0.28f, 0.66f)
            + Tokens.ExperienceStar().Moved(-0.45f, 0.42f, 0.42f)
            + Tokens.ExperienceStar().Moved(0f, 0.5f, 0.5f)
            + Tokens.ExperienceStar().Moved(0.45f, 0.42f, 0.42f)),

        Shop("gold_small", Banners.Glow(Palette.Gold)
            + Pouch(Palette.Leather).Moved(-0.12f, 0f, 0.72f)
            + Tokens.Coin(0.42f, -0.45f, 0.24f)),
        Shop("gold_medium", Banners.Glow(Palette.Gold) + Tokens.Coins().Moved(0f, 0f, 0.85f)),
        Shop("gold_large", Banners.Glow(Palette.Gold)
            + Furnishings.Chest(Palette.WoodDark, Palette.Gold, Palette.Gold, emblem: false).Moved(0f, 0.12f, 0.78f)
            + Tokens.Coins().Moved(0.05f, -0.5f, 0.5f)),

        Shop("marks_1", Banners.Glow(Palette.Purple) + Tokens.BlackMark().Moved(0f, 0f, 0.8f)),
        Shop("marks_3", Banners.Glow(Palette.Purple)
            + Tokens.BlackMark().Moved(-0.42f, -0.1f, 0.5f)
            + Tokens.BlackMark().Moved(0.42f, -0.1f, 0.5f)
            + Tokens.BlackMark().Moved(0f, 0.15f, 0.55f)),
        Shop("marks_5", Banners.Glow(Palette.Purple)
            + Tokens.BlackMark().Moved(-0.5f, -0.4f, 0.4f)
            + Tokens.BlackMark().Moved(0.5f, -0.4f, 0.4f)
            + Tokens.BlackMark().Moved(-0.45f, 0.35f, 0.4f)
            + Tokens.BlackMark().Moved(0.45f, 0.35f, 0.4f)
            + Tokens.BlackMark().Moved(0f, 0f, 0.5f)),
    ];

    /// <summary>
    /// Fixes the sheet in one place, so an entry made here cannot land in another atlas.
    /// SheetPainter groups rows by that sheet and reads the cell size from it, so the shop pictures
    /// are all painted at the same size. The row's Border, which SheetPainter hands on to the
    /// sprite, is not set here. The method keeps no state, so it can run while Rows is still being
    /// initialised.
    /// </summary>
    private static PictureRow Shop(string name, Picture picture) => new(PictureSheet.ShopIcons, name, picture);
}
