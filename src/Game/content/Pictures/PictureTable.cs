namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// Every picture the game paints at start, one row each. Each group of rows lives in a file of its own; a new
/// group (another sheet, or more pictures of one) is one more line here.
/// </summary>
public static class PictureTable
{
    public static IReadOnlyList<PictureRow> Rows { get; } =
    [
        .. ItemPictureRows.Rows,
        .. MarkPictureRows.Rows,
        .. BuildPictureRows.Rows,
        .. MiniMapPictureRows.Rows,
        .. MapPictureRows.Rows,
        .. IllustrationRows.Rows,
        .. OfferIllustrationRows.Rows,
        .. ShopPictureRows.Rows,
    ];
}
