/*
 * Paints the radar's four marks into a small sheet and registers it as an atlas under the path
 * that MiniMapReceiver names. Nothing exists until Register is called; the colours are painted in,
 * and the shapes are distance functions like those of the HUD icons.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using MiniMap;
using static Driftmark.Game.Content.Art.Sdf;

namespace Driftmark.Game.Content.Art;

/// <summary>"Atlasses/minimapAtlas": the radar's marks — the player's arrow, remains of enemies and animals, the rim pointer.</summary>
internal static class MiniMapAtlas
{
    public const string PointerSprite = "pointer";

    public static void Register()
    {
        var sheet = new SpriteSheet("minimapAtlas", 64, 4);
        sheet.Add(MiniMapMain.OriginSprite, Arrow, Color.ParseHex("#F2C14E"), outline: 0.12f, shadow: false);
        // Both death marks use the same cross and differ only in colour.
        sheet.Add("enemy-death", Cross, Color.ParseHex("#E0533D"), outline: 0.12f, shadow: false);
        sheet.Add("neutral-death", Cross, Color.ParseHex("#C9C2B4"), outline: 0.12f, shadow: false);
        sheet.Add(PointerSprite, p => Triangle(p, new Vector2(0f, 0.8f), new Vector2(-0.55f, -0.35f), new Vector2(0.55f, -0.35f)), Color.White, outline: 0.1f, shadow: false);
        SpriteAtlas.Register(sheet.ToAtlas(MiniMapReceiver.AtlasPath));
    }

    /// <summary>
    /// The cut leaves a notch in the arrow's tail: at y = -0.7 it removes x up to 0.45 of a half
    /// width of 0.6, so two barbs remain.
    /// </summary>
    private static float Arrow(Vector2 p) => Subtract(
        Triangle(p, new Vector2(0f, 0.82f), new Vector2(-0.6f, -0.7f), new Vector2(0.6f, -0.7f)),
        Triangle(p, new Vector2(0f, -0.25f), new Vector2(-0.7f, -0.95f), new Vector2(0.7f, -0.95f)));

    private static float Cross(Vector2 p) => Union(
        Segment(p, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.16f),
        Segment(p, new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), 0.16f));
}
