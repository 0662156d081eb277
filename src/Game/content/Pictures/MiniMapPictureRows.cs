using Driftmark.Engine.Rendering;
using Driftmark.Game.Rules.Data;
using static Driftmark.Game.Content.Pictures.Brush;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// "Atlasses/minimapAtlas": the radar's marks (the player's arrow, enemies, animals and the trader, remains of
/// enemies and animals, the rim pointer, chests) and a mark for every resource an island is known for, painted like the item it is.
/// </summary>
public static class MiniMapPictureRows
{
    public static PictureSheet Sheet { get; } = new("Atlasses/minimapAtlas", 64);

    public static IReadOnlyList<PictureRow> Rows { get; } =
    [
        Row("pers", Draw(Part(Poly(0f, 0.82f, -0.6f, -0.7f, 0.6f, -0.7f) - Poly(0f, -0.25f, -0.7f, -0.95f, 0.7f, -0.95f), Color.ParseHex("#F2C14E"), 0.12f))),
        Row("enemy-death", Cross(Color.ParseHex("#E0533D"))),
        Row("neutral-death", Cross(Color.ParseHex("#C9C2B4"))),
        Row("remains", Cross(Color.ParseHex("#F2C14E"))),
        Row("pointer", Draw(Part(Poly(0f, 0.8f, -0.55f, -0.35f, 0.55f, -0.35f), Palette.White, 0.1f))),
        Row("enemy", Draw(Part(Dot(0f, 0f, 0.5f), Color.ParseHex("#E0533D"), 0.14f))),
        Row("animal", Draw(Part(Dot(0f, 0f, 0.45f), Color.ParseHex("#E8C77A"), 0.14f))),
        Row("trader", Draw(Part(Dot(0f, 0f, 0.55f), Color.ParseHex("#9A5CD0"), 0.14f), Part(Dot(0f, 0f, 0.22f), Color.ParseHex("#F2C14E")))),
        Row("chest", Items()["lootbox_wooden_icon"]),
        .. Resources(),
    ];

    private static Picture Cross(Color colour) =>
        Draw(Part(Stroke(-0.5f, -0.5f, 0.5f, 0.5f, 0.16f) | Stroke(-0.5f, 0.5f, 0.5f, -0.5f, 0.16f), colour, 0.12f)).WithoutShadow();

    // Every resource name of the islands, by the item picture of that id.
    private static IEnumerable<PictureRow> Resources()
    {
        var items = Items();
        return Definitions.GetAll<Island>()
            .SelectMany(static island => island.Resources ?? [])
            .Select(static name => string.Concat(name.Where(static c => !char.IsWhiteSpace(c))))
            .Distinct()
            .Where(name => items.ContainsKey(name + "_icon"))
            .Select(name => Row(name, items[name + "_icon"]));
    }

    private static Dictionary<string, Picture> Items() => ItemPictureRows.Rows.ToDictionary(static r => r.Name, static r => r.Picture);

    private static PictureRow Row(string name, Picture picture) => new(Sheet, name, picture.WithoutShadow());
}
