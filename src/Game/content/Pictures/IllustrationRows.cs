/*
 * Composes a scene for each island from shared motifs and lays it over the same painted sea.
 * Coordinates run from about -1 to 1 with y upwards, and Moved shifts a motif and then gives its
 * scale. Pictures are joined with +, and what is added later lies on top, so each scene is written
 * from the ground up. Most scenes stand on Charts.Mound, while some motifs bring their own ground.
 */
using Driftmark.Game.Content.Pictures.Motifs;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// The islands' pictures for the trip panel, "ILLUSTRATIONS/" and each island's picture name: the island
/// on open water with what it is known for.
/// </summary>
public static class IllustrationRows
{
    /// <summary>
    /// Must stay above Rows: static initialisers run in textual order, and Row reads this sheet
    /// while Rows is being built.
    /// </summary>
    public static PictureSheet Sheet { get; } = new("ILLUSTRATIONS", 192);

    public static IReadOnlyList<PictureRow> Rows { get; } =
    [
        Row("island_home", Charts.Home().Moved(0f, 0.1f, 0.9f) + Charts.Palm(0.55f, -0.2f, 0.55f) + Charts.Raft().Moved(-0.55f, -0.55f, 0.3f)),
        Row("island_sandbar", Places.Sandbar().Moved(0f, 0.05f, 0.95f)),
        Row("island_palm_cove", Charts.Mound() + Charts.Palm(-0.35f, -0.25f, 0.65f) + Charts.Palm(0.25f, -0.3f, 0.75f) + Charts.Palm(0.55f, -0.35f, 0.5f)),
        Row("island_rocky_isle", Charts.Mound() + Materials.Rock(Palette.Stone).Moved(-0.2f, -0.05f, 0.5f) + Materials.Rock(Palette.StoneDark).Moved(0.3f, -0.15f, 0.38f)),
        Row("island_old_mine", Charts.Mound() + Materials.Ore(Palette.Copper).Moved(-0.15f, -0.05f, 0.5f) + Tools.Pickaxe(Palette.Iron).Moved(0.4f, 0f, 0.45f)),
        Row("island_lighthouse", Charts.Mound() + Places.Lighthouse().Moved(0f, 0.12f, 0.8f)),
        Row("island_jungle", Charts.Mound() + Jungle()),
        Row("island_iron_cliffs", Cliffs()),
        Row("island_smugglers_bay", Charts.Mound() + Furnishings.Barrel(Palette.Wood).Moved(-0.25f, -0.12f, 0.32f) + Furnishings.Crate(Palette.Wood, null).Moved(0.22f, -0.15f, 0.3f) + Charts.Palm(0.55f, -0.3f, 0.5f)),
        Row("island_volcano", Places.Volcano().Moved(0f, 0.05f, 0.95f)),
        Row("island_pirate_fort", Charts.Fort().Moved(0f, 0.05f, 0.95f)),
        Row("island_trader", Charts.Raft().Moved(-0.05f, 0.1f, 0.85f) + Tokens.Coins().Moved(0.45f, -0.45f, 0.35f)),
        Row("island_shipwreck", Charts.Wreck().Moved(0f, 0.05f, 0.95f)),
        Row("island_treasure_reef", Reef()),
    ];

    /// <summary>
    /// The sea comes first in the sum, so the scene covers it.
    /// </summary>
    private static PictureRow Row(string name, Picture scene) => new(Sheet, name, Sea() + scene);

    // Open water behind every island, with a few light waves.
    private static Picture Sea()
    {
        // Serves both as the dark backdrop and as the clip for the lighter water and the waves, so
        // nothing of the sea is painted past its rounded corners.
        var water = Rect(0f, 0f, 0.98f, 0.98f, 0.14f);
        var picture = Draw(Mark(water, Darker(Palette.Water, 0.25f)), Mark(Oval(0f, -0.45f, 0.95f, 0.5f), Palette.Water, water));
        foreach (var (x, y) in new[] { (-0.6f, 0.62f), (0.45f, 0.75f), (0.7f, 0.4f), (-0.75f, 0.2f) })
        {
            // The arc's centre sits 0.1 below the listed point and its radius is 0.12, so the
            // crest rises just 0.02 above that point: for y = 0.62 the centre is at 0.52 and the
            // crest at 0.64.
            picture += Mark(Bend(x, y - 0.1f, 0.12f, 0.012f, 40f, 140f), Lighter(Palette.Water, 0.4f), water);
        }

        return picture.WithoutShadow();
    }

    /// <summary>
    /// Trees only; the row puts the mound beneath them.
    /// </summary>
    private static Picture Jungle()
    {
        var picture = Picture.Empty;
        foreach (var (x, y, r) in new[] { (-0.45f, -0.05f, 0.26f), (0.05f, 0.08f, 0.32f), (0.45f, -0.08f, 0.24f), (-0.15f, -0.2f, 0.2f) })
        {
            // The trunk goes first so that the crown hides its top. With y = 0.08 and r = 0.32 it
            // spans -0.43 to -0.05, and the crown ends at -0.24, leaving about 0.19 of trunk in
            // sight.
            picture += Draw(Part(Rect(x, y - r, 0.04f, r * 0.6f), Palette.Bark), Part(Dot(x, y, r), Palette.LeafDark), Shine(Dot(x - (r * 0.3f), y + (r * 0.35f), r * 0.35f), Dot(x, y, r), 0.25f));
        }

        return picture;
    }

    private static Picture Cliffs()
    {
        // Also clips the grass and the rust streaks, so a change to this outline trims them with
        // it. The grass repeats its two top corners and has to be moved by hand.
        var cliff = Soft(0.03f, -0.8f, -0.6f, -0.55f, 0.35f, 0.5f, 0.45f, 0.8f, -0.6f);
        return Draw(
            Part(Oval(0f, -0.7f, 0.95f, 0.2f), Palette.Water),
            Part(cliff, Palette.StoneDark),
            Mark(Poly(-0.55f, 0.35f, 0.5f, 0.45f, 0.35f, 0.2f, -0.45f, 0.15f), Palette.Grass, cliff),
            Mark(Stroke(-0.4f, -0.1f, 0.2f, -0.3f, 0.03f), Palette.Rust, cliff),
            Mark(Stroke(0.1f, 0.05f, 0.55f, -0.2f, 0.03f), Palette.Rust, cliff))
            + Materials.Ore(Palette.Iron).Moved(0.3f, -0.45f, 0.3f);
    }

    private static Picture Reef()
    {
        // Edge keeps only a band along the oval, so the sea shows through the middle as a lagoon.
        var picture = Draw(Part(Oval(0f, -0.3f, 0.8f, 0.45f).Edge(0.12f), Palette.Shell));
        return picture + Furnishings.Chest(Palette.WoodDark, Palette.Gold, Palette.Gold, emblem: true).Moved(0f, -0.25f, 0.45f) + Materials.Pearl().Moved(0.55f, -0.55f, 0.22f);
    }
}
