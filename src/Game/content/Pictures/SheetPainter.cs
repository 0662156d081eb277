/*
 * Turns picture rows into atlases in two stages. Paint first has PicturePainter render each row to
 * its own byte array, then groups the rows by sheet and hands each group to Assemble, which copies
 * the cells into one texture and makes a named sprite for each. The order of rows within a sheet
 * decides their cells, so the layout is repeatable.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// Paints table rows into one atlas per sheet, the rows' pictures side by side in a grid with a one-pixel gap
/// so filtering never mixes neighbours. Pictures are painted in parallel; the result does not depend on it.
/// </summary>
public static class SheetPainter
{
    private const int Gap = 1;

    public static IReadOnlyList<SpriteAtlas> Paint(IReadOnlyList<PictureRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var pixels = new byte[rows.Count][];
        // Each task writes only its own index, so no lock is needed and pixels stay matched to
        // rows.
        Parallel.For(0, rows.Count, i => pixels[i] = PicturePainter.Paint(rows[i].Picture, rows[i].Sheet.CellSize));
        var atlases = new List<SpriteAtlas>();
        foreach (var sheet in rows.Select(r => r.Sheet).Distinct())
        {
            var members = Enumerable.Range(0, rows.Count).Where(i => rows[i].Sheet == sheet).ToList();
            atlases.Add(Assemble(sheet, members.ConvertAll(i => rows[i]), members.ConvertAll(i => pixels[i])));
        }

        return atlases;
    }

    private static SpriteAtlas Assemble(PictureSheet sheet, List<PictureRow> rows, List<byte[]> pixels)
    {
        // Names are compared by exact case, and a repeat stops the whole run.
        var duplicate = rows.GroupBy(r => r.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new InvalidOperationException("the picture " + duplicate.Key + " is in " + sheet.Path + " twice");
        }

        // The gap surrounds each cell, so a cell of 64 takes 66.
        int cell = sheet.CellSize, pitch = cell + (2 * Gap);
        // Paint passes only sheets that occur in its rows, so this is at least 1. Ten rows give 4
        // columns and 3 lines.
        int columns = (int)Math.Ceiling(Math.Sqrt(rows.Count));
        int lines = (rows.Count + columns - 1) / columns;
        int width = columns * pitch, height = lines * pitch;
        var atlasPixels = new byte[width * height * 4];
        var sprites = new Sprite[rows.Count];
        var texture = new Texture2D(width, height, sheet.Path) { WrapMode = TextureWrapMode.Clamp };
        for (int n = 0; n < rows.Count; n++)
        {
            int left = (n % columns * pitch) + Gap;
            // Counts lines down from the top, so the first row lands in the highest pixel lines.
            int bottom = ((lines - 1 - (n / columns)) * pitch) + Gap;
            for (int y = 0; y < cell; y++)
            {
                pixels[n].AsSpan(y * cell * 4, cell * 4).CopyTo(atlasPixels.AsSpan((((bottom + y) * width) + left) * 4));
            }

            sprites[n] = new Sprite(texture, new Rect(left, bottom, cell, cell), rows[n].Border, rows[n].Name);
        }

        texture.LoadRawData(atlasPixels);
        texture.Apply();
        return new SpriteAtlas(sheet.Path, texture, sprites);
    }
}
