using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using static Driftmark.Game.Content.Art.Sdf;

namespace Driftmark.Game.Content.Art;

/// <summary>
/// The build mode's icons, painted once in the HUD's manner (white, tinted by their image, with a dark rim): the
/// category tabs and the place, turn, remove and fold controls.
/// </summary>
internal static class BuildArt
{
    public const string Place = "place";
    public const string Rotate = "rotate";
    public const string Trash = "trash";
    public const string Upgrade = "upgrade";
    public const string Chest = "chest";
    public const string Wall = "wall";
    public const string Chevron = "chevron-down";

    private const int Cell = 96;

    private static Dictionary<string, Sprite>? _sprites;

    public static Sprite Get(string name)
    {
        _sprites ??= Paint();
        return _sprites[name];
    }

    private static Dictionary<string, Sprite> Paint()
    {
        var sheet = new SpriteSheet("Build HUD", Cell, 8);
        var white = Color.White;
        sheet.Add(Place, PlaceShape, white);
        sheet.Add(Rotate, RotateShape, white);
        sheet.Add(Trash, TrashShape, white);
        sheet.Add(Upgrade, UpgradeShape, white);
        sheet.Add(Chest, ChestShape, white);
        sheet.Add(Wall, WallShape, white);
        sheet.Add(Chevron, ChevronShape, white);
        return sheet.Sprites.ToDictionary(static s => s.Name, StringComparer.Ordinal);
    }

    // A block set down on a ground line, a short arrow above it.
    private static float PlaceShape(Vector2 p) => Union(
        Box(p, new Vector2(0f, -0.28f), new Vector2(0.36f, 0.26f), 0.06f),
        Segment(p, new Vector2(-0.7f, -0.66f), new Vector2(0.7f, -0.66f), 0.06f),
        Segment(p, new Vector2(0f, 0.72f), new Vector2(0f, 0.22f), 0.08f),
        Triangle(p, new Vector2(-0.22f, 0.3f), new Vector2(0.22f, 0.3f), new Vector2(0f, 0.06f)));

    // Most of a circle with an arrow head at its end.
    private static float RotateShape(Vector2 p) => Union(
        Arc(p, Vector2.Zero, 0.52f, 0.09f, 40f, 330f),
        Triangle(p, Polar(40f, 0.52f) + new Vector2(0.26f, -0.2f), Polar(40f, 0.52f) + new Vector2(-0.24f, 0.06f), Polar(40f, 0.52f) + new Vector2(0.22f, 0.3f)));

    // A bin with a lid and handle; its body cut by three grooves.
    private static float TrashShape(Vector2 p) => Union(
        Subtract(
            Subtract(
                Subtract(Box(p, new Vector2(0f, -0.2f), new Vector2(0.36f, 0.48f), 0.06f), Box(p, new Vector2(-0.16f, -0.2f), new Vector2(0.035f, 0.32f))),
                Box(p, new Vector2(0f, -0.2f), new Vector2(0.035f, 0.32f))),
            Box(p, new Vector2(0.16f, -0.2f), new Vector2(0.035f, 0.32f))),
        Box(p, new Vector2(0f, 0.4f), new Vector2(0.5f, 0.07f), 0.03f),
        Box(p, new Vector2(0f, 0.54f), new Vector2(0.16f, 0.08f), 0.03f));

    // An arrow up over two steps.
    private static float UpgradeShape(Vector2 p) => Union(
        Triangle(p, new Vector2(0f, 0.78f), new Vector2(-0.5f, 0.22f), new Vector2(0.5f, 0.22f)),
        Box(p, new Vector2(0f, 0.02f), new Vector2(0.18f, 0.24f)),
        Box(p, new Vector2(0f, -0.46f), new Vector2(0.56f, 0.09f), 0.03f),
        Box(p, new Vector2(0f, -0.7f), new Vector2(0.7f, 0.09f), 0.03f));

    // A chest: a body with a rounded lid, its lock cut in.
    private static float ChestShape(Vector2 p) => Subtract(
        Union(
            Box(p, new Vector2(0f, -0.3f), new Vector2(0.66f, 0.34f), 0.06f),
            Box(p, new Vector2(0f, 0.22f), new Vector2(0.66f, 0.2f), 0.2f)),
        Union(
            Box(p, new Vector2(0f, 0.04f), new Vector2(0.66f, 0.035f)),
            Box(p, new Vector2(0f, -0.06f), new Vector2(0.09f, 0.12f), 0.03f)));

    // A wall of bricks in three courses.
    private static float WallShape(Vector2 p) => Subtract(
        Box(p, Vector2.Zero, new Vector2(0.7f, 0.56f), 0.04f),
        Union(
            Box(p, new Vector2(0f, 0.19f), new Vector2(0.7f, 0.035f)),
            Box(p, new Vector2(0f, -0.19f), new Vector2(0.7f, 0.035f)),
            Box(p, new Vector2(-0.1f, 0.38f), new Vector2(0.035f, 0.19f)),
            Box(p, new Vector2(0.3f, 0f), new Vector2(0.035f, 0.19f)),
            Box(p, new Vector2(-0.35f, 0f), new Vector2(0.035f, 0.19f)),
            Box(p, new Vector2(0.1f, -0.38f), new Vector2(0.035f, 0.19f))));

    private static float ChevronShape(Vector2 p) => Union(
        Segment(p, new Vector2(-0.5f, 0.22f), new Vector2(0f, -0.28f), 0.11f),
        Segment(p, new Vector2(0.5f, 0.22f), new Vector2(0f, -0.28f), 0.11f));
}
