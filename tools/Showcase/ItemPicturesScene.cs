/*
 * Lays out the whole item atlas as a static grid on one canvas. Build does everything in a single
 * pass and nothing is updated afterwards: it registers the pictures, draws the background and
 * title, then adds a cell, an optional rarity frame and an icon for each sprite in atlas order.
 * Box and Text make the parented elements, and Build sets sizes and the title's position on what
 * they return.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Pictures;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Showcase;

/// <summary>
/// Every picture of the item atlas as the screens show it: an item in a 64-pixel cell, drawn at 48 pixels over
/// the frame of its rarity; then the quest, perk, frame and dialog pictures.
/// </summary>
internal static class ItemPicturesScene
{
    public const string SceneName = "items";

    private const int Columns = 16;
    /// <summary>
    /// Distance between cell centres; with 64-pixel cells it leaves a gap of 10.
    /// </summary>
    private const float Pitch = 74f;
    private const float CellSize = 64f;

    public static void Build()
    {
        GamePictures.Register();
        var canvas = GameObject.Create<RectTransform>("Pictures Canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        var background = Box("Background", canvas.Transform, Vector2.Zero, Color.ParseHex("#1E2A33"));
        background.RectTransform.Stretch();
        var title = Text("Title", canvas.Transform, "<b>Item pictures</b> at 48 px in their rarity frames", 24f);
        title.RectTransform.SizeDelta = new Vector2(1200f, 40f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, 325f);

        var atlas = SpriteAtlas.Load(GameItem.ItemAtlasPath)!;
        // Centres the sixteen columns: 15 * 74 / 2 puts the first cell at x = -555. Its top edge,
        // at 260 + 32 = 292, stays below the title.
        var origin = new Vector2(-(Columns - 1) * Pitch / 2f, 260f);
        for (int i = 0; i < atlas.SpriteCount; i++)
        {
            var sprite = atlas.Sprites[i];
            // The remainder gives the column and the whole-number division the row, with y falling
            // as rows go down. Sprite 17 is in column 1 of row 1, at (-481, 186).
            var at = origin + new Vector2(i % Columns * Pitch, -(i / Columns) * Pitch);
            var cell = Box(sprite.Name, canvas.Transform, at, Color.ParseHex("#34444F"));
            cell.RectTransform.SizeDelta = new Vector2(CellSize);
            // Cutting the five characters of "_icon" leaves the item id to look up. Sprites
            // without that ending, or without a matching item, get a null item and so a cell with
            // no frame.
            var item = sprite.Name.EndsWith("_icon", StringComparison.Ordinal) ? Definitions.TryGet<GameItem>(sprite.Name[..^5]) : null;
            if (item?.LoadRarityIcon() is { } frame)
            {
                var border = Box("Frame", cell.Transform, Vector2.Zero, Color.White);
                border.Sprite = frame;
                border.Type = ImageType.Sliced;
                border.RectTransform.Stretch();
            }

            // Added after the frame so that it lies over it; at 48 in a 64-pixel cell it leaves 8
            // pixels of border on each side.
            var icon = Box("Icon", cell.Transform, Vector2.Zero, Color.White);
            icon.Sprite = sprite;
            icon.RectTransform.SizeDelta = new Vector2(48f);
        }
    }

    private static Image Box(string name, Transform parent, Vector2 at, Color colour)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        // Parented before the position is set, because the anchored position is relative to the
        // parent.
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchoredPosition = at;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    private static Label Text(string name, Transform parent, string text, float size)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.ParseHex("#F4EBD9");
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
