/*
 * Expands a table of inclusive character ranges once into a flat, ascending array of code points.
 */
namespace Driftmark.Engine.Text;

/// <summary>The characters the game's texts use: Latin, Latin-1, Latin Extended-A, Cyrillic and common punctuation.</summary>
public static class FontCodepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E),
        (0xA0, 0xFF),
        (0x100, 0x17F),
        (0x400, 0x45F),
        (0x2010, 0x2026),
        (0x2030, 0x203A),
        (0x20AC, 0x20AC),
        (0x2116, 0x2116),
        (0x2122, 0x2122),
    ];

    /// <summary>
    /// Must stay below Ranges: static initialisers run in textual order, and Build would otherwise
    /// find Ranges null. Callers share this one array.
    /// </summary>
    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
                list.Add(c);
        }
        return [.. list];
    }
}
