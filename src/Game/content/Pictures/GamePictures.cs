using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Pictures;

/// <summary>The game's pictures: the picture table painted once per run and its atlases registered by name.</summary>
public static class GamePictures
{
    private static readonly Lazy<IReadOnlyList<SpriteAtlas>> Painted = new(static () => SheetPainter.Paint(PictureTable.Rows));

    /// <summary>Paints the table on the first call, then registers its atlases (again in every new world).</summary>
    public static void Register()
    {
        foreach (var atlas in Painted.Value)
        {
            SpriteAtlas.Register(atlas);
        }
    }
}
