/*
 * Turns each structural type and its drawing function into picture rows, one per level, kept in a
 * list that is built once.
 */
using Driftmark.Game.Content.Pictures.Motifs;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Content.Pictures;

/// <summary>The picture of every structural piece at every level, named by its type, level and "_icon" ("Wall_2_icon").</summary>
public static class BuildPictureRows
{
    public static IReadOnlyList<PictureRow> Rows { get; } =
    [
        .. Levels(BuildType.Found, Structures.Foundation),
        .. Levels(BuildType.Wall, Structures.Wall),
        .. Levels(BuildType.Window, Structures.Window),
        .. Levels(BuildType.Door, Structures.Door),
        .. Levels(BuildType.Column, Structures.Column),
        .. Levels(BuildType.Stair, Structures.Stair),
        .. Levels(BuildType.HalfWall, Structures.HalfWall),
    ];

    /// <summary>
    /// The drawing function is called with 1, 2 and 3, so it must handle each; seven types give 21
    /// rows.
    /// </summary>
    private static IEnumerable<PictureRow> Levels(BuildType type, Func<int, Picture> draw)
    {
        for (var level = 1; level <= 3; level++)
        {
            // This item exists only to supply the name, which keeps the row's key in step with
            // GetIconName.
            var item = new BuildItem { BuildType = type, Level = level };
            yield return new PictureRow(PictureSheet.GameItems, item.GetIconName(), draw(level));
        }
    }
}
