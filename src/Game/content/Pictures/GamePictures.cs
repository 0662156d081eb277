using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// The game's pictures: the picture table painted once per run and its atlases registered by name. The start
/// begins the painting first, so it runs beside the rest of the start (the sounds are synthesised meanwhile),
/// and registers the atlases once both are done.
/// </summary>
public static class GamePictures
{
    private static readonly Lazy<Task<IReadOnlyList<SpriteAtlas>>> Painting =
        new(static () => Task.Run(static () => SheetPainter.Paint(PictureTable.Rows)));

    /// <summary>Starts painting the table in the background, unless it has started already.</summary>
    public static void Begin() => _ = Painting.Value;

    /// <summary>Waits for the painting (starting it if needed), then registers its atlases (again in every new world).</summary>
    public static void Register()
    {
        foreach (var atlas in Painting.Value.GetAwaiter().GetResult())
        {
            SpriteAtlas.Register(atlas);
        }
    }
}
