namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// A picture atlas painted at start: registered under <see cref="Path"/> (a sprite atlas by name), every picture
/// a square of <see cref="CellSize"/> pixels. A picture's path is the sheet's path, "/" and its name.
/// </summary>
public sealed record PictureSheet(string Path, int CellSize)
{
    /// <summary>The item atlas: item icons, reward and quest pictures, rarity frames.</summary>
    public static PictureSheet GameItems { get; } = new(Driftmark.Game.Rules.Data.GameItem.ItemAtlasPath, 64);

    /// <summary>The shop atlas: pack pictures, drawn larger on the cards, and the ribbons.</summary>
    public static PictureSheet ShopIcons { get; } = new(Driftmark.Game.Rules.Data.GameItem.ShopAtlasPath, 128);
}
