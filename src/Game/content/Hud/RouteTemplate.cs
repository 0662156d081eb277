using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Wayfinding;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// "WayNotifier": a line of gold chevrons on a soft dark band, scrolling toward the goal. The line faces the
/// camera, so its points are kept in the object's space and the object floats a little above the ground.
/// </summary>
internal static class RouteTemplate
{
    private const int Width = 64;
    private const int Height = 64;
    private const float Lift = 0.35f;

    private static Texture2D? _chevrons;

    public static GameObject Build()
    {
        var root = new GameObject(WayNotifier.TemplatePath);
        root.Transform.Position = new System.Numerics.Vector3(0f, Lift, 0f);
        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 1.1f;
        line.TextureMode = LineTextureMode.Tile;
        line.SharedMaterial = new Material(Shader.Find("Driftmark/Route") ?? Shader.Default) { Name = "Route", MainTexture = Chevrons() };
        root.AddComponent<WayNotifier>();
        return root;
    }

    // One chevron per tile, pointing along the line (+u), over a band that fades at both edges.
    private static Texture2D Chevrons()
    {
        if (_chevrons is not null)
        {
            return _chevrons;
        }

        var texture = new Texture2D(Width, Height, "Route Chevrons") { WrapMode = TextureWrapMode.Repeat };
        var gold = Color.ParseHex("#F2C14E");
        for (var y = 0; y < Height; y++)
        {
            var v = (y + 0.5f) / Height * 2f - 1f;
            var band = Math.Clamp((1f - MathF.Abs(v)) * 4f, 0f, 1f) * 0.45f;
            for (var x = 0; x < Width; x++)
            {
                var u = (x + 0.5f) / Width;
                var tip = 0.7f - MathF.Abs(v) * 0.4f;
                var chevron = Math.Clamp((0.14f - MathF.Abs(u - tip)) / 0.03f, 0f, 1f) * Math.Clamp((0.78f - MathF.Abs(v)) / 0.06f, 0f, 1f);
                var color = Color.Lerp(new Color(0.08f, 0.1f, 0.12f, band), gold, chevron);
                texture.SetPixel(x, y, color with { A = MathF.Max(band, chevron) });
            }
        }

        texture.Apply();
        return _chevrons = texture;
    }
}
