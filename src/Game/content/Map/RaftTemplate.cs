/*
 * Builds the raft object in code: a root with the RaftMover, a child holding the mesh and a second
 * child holding the route line. The line's material repeats a small dot texture that is painted
 * here pixel by pixel. Build hands the line renderer to the mover before returning the root, so
 * the two are already joined when the caller gets them.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Map.Art;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Content.Map;

/// <summary>"Map/Raft": the player's raft on the world map with its dotted route line.</summary>
internal static class RaftTemplate
{
    public const string Path = "Map/Raft";

    private const int DotSize = 32;

    public static GameObject Build()
    {
        var root = new GameObject("Raft");
        var mover = root.AddComponent<RaftMover>();

        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.AddComponent<MeshFilter>().SharedMesh = RaftModel.Build();
        // The default shader stands in when the named one is not found, so the material still gets
        // a shader.
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = "Raft", Color = Color.White };

        var route = new GameObject("Route Line");
        route.Transform.SetParent(root.Transform, worldPositionStays: false);
        var line = route.AddComponent<LineRenderer>();
        line.Width = 1.1f;
        // Tiling works together with the texture's Repeat wrap: the dot recurs along the line
        // instead of being stretched once over its length.
        line.TextureMode = LineTextureMode.Tile;
        line.Color = Color.White;
        var material = new Material(Shader.Find("Driftmark/Fade") ?? Shader.Default) { Name = "Route", Color = Color.ParseHex("#FFF4D6"), MainTexture = Dots() };
        material.SetFloat("_fade", 1f);
        line.SharedMaterial = material;
        mover._renderer = line;
        return root;
    }

    // One round dot per repeat, soft-edged, on a clear ground.
    private static Texture2D Dots()
    {
        var texture = new Texture2D(DotSize, DotSize, "Route Dots") { WrapMode = TextureWrapMode.Repeat };
        var centre = new Vector2(DotSize * 0.5f, DotSize * 0.5f);
        for (int y = 0; y < DotSize; y++)
        {
            for (int x = 0; x < DotSize; x++)
            {
                // Distance in units of the dot's radius, 32 * 0.32 = 10.24 pixels. That leaves
                // nearly 6 clear pixels to the texture's edge, which become the gap between
                // repeated dots.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / (DotSize * 0.32f);
                // Opaque up to d = 0.75, about 7.7 pixels from the centre, then fading to clear at
                // d = 1; at d = 0.9 alpha is 0.4.
                float alpha = Math.Clamp((1f - d) * 4f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }

        texture.Apply();
        return texture;
    }
}
