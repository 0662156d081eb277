/*
 * Build assembles the scene in one pass: looks, sea and ground first, then the planted and
 * combined forest, the showpieces, the scrolling line, the two boards, and last the sun and main
 * camera. Whatever has to move is handed to one DrawingAnimator: the dissolving and fading
 * materials go into its lists and the line into its Line property. The two boards depend on one
 * extra camera. MapBoard creates it with a render texture and asks it for depth, and DepthBoard
 * shows that depth through a shader of its own.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Showcase;

/// <summary>
/// The drawing services on one island: outlined, dissolving and fading objects on the beach, a scrolling
/// line along it, a board showing an extra camera's view from above through a render texture and one
/// showing that camera's depth, and a forest of 2,000 trees combined into a few meshes, all under the global fog and grading.
/// </summary>
internal static class DrawingScene
{
    public const string Name = "drawing";
    public const int Trees = 2000;

    public static void Build()
    {
        DrawingForest.SetLooks();
        DrawingForest.Place("Sea", MeshFactory.Plane(900f, 900f), new Material(Shader.Default) { Color = Color.ParseHex("#2E7DB8") }, Vector3.Zero);
        DrawingForest.Ground();
        var forest = DrawingForest.Plant(Trees, seed: 7);
        // Combining takes the planted objects, so it has to follow Plant; the animator receives
        // the number of combined meshes.
        var merged = StaticBatcher.Combine(forest);

        var animator = new GameObject("Looks").AddComponent<DrawingAnimator>();
        animator.CombinedMeshes = merged.Count;
        Showpieces(animator);
        animator.Line = ScrollingLine();
        MapBoard();
        DepthBoard();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.ParseHex("#FFF4DD");
        light.Intensity = 0.85f;

        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        view.Transform.Position = new Vector3(0f, 9f, -72f);
        // The pitch of 14 degrees drops the centre ray by about 4 units over the 16 units to the
        // showpieces at z -56, so it passes there at a height of about 5, a little above them.
        view.Transform.Rotation = Rotation.Euler(14f, 0f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Color.ParseHex("#A9C4D6");
        camera.FieldOfView = 55f;
        // The sea reaches 450 units from the origin, so looking ahead from z -72 the far plane
        // cuts it off before its edge comes into view.
        camera.FarClipPlane = 400f;
    }

    private static void Showpieces(DrawingAnimator animator)
    {
        // A shader that isn't found falls back to the default one, so the object is still placed,
        // without the effect.
        var outline = Shader.Find("Driftmark/Outline") ?? Shader.Default;
        var dissolve = Shader.Find("Driftmark/vegetation_Dissolve") ?? Shader.Default;
        var fade = Shader.Find("Driftmark/Fade") ?? Shader.Default;
        var sphere = MeshFactory.Sphere(1f, 24, 16);
        var capsule = MeshFactory.Capsule(0.7f, 2.4f, 20, 6);
        var y = 3.2f;

        var gold = new Material(outline) { Color = Color.ParseHex("#E0603A") };
        gold.SetColor("_outlineColor", Color.ParseHex("#FFD133"));
        DrawingForest.Place("Outlined Sphere", sphere, gold, new Vector3(-13f, y, -56f));
        var blue = new Material(outline) { Color = Color.ParseHex("#3F6FB8") };
        blue.SetColor("_outlineColor", Color.ParseHex("#FFFFFF"));
        // The sphere's material leaves _outlineWidth at the shader's own value; this one overrides
        // it, so the two outlines can be compared.
        blue.SetFloat("_outlineWidth", 0.45f);
        DrawingForest.Place("Outlined Capsule", capsule, blue, new Vector3(-10f, y, -56f));

        // One shared dissolving material; each object asks for its own copy, so each dissolves on its own.
        var shared = new Material(dissolve) { Color = Color.ParseHex("#3F8F3A") };
        for (var i = 0; i < 3; i++)
        {
            var piece = DrawingForest.Place("Dissolving " + i, i == 1 ? capsule : sphere, shared, new Vector3(-5f + i * 3f, y, -56f));
            // Reading Material is what makes the copy, so the animator must be given this result
            // and not the shared material. Place has to return an object with a MeshRenderer,
            // since a missing one would fail here.
            animator.Dissolving.Add(piece.GetComponent<MeshRenderer>()!.Material);
        }

        for (var i = 0; i < 2; i++)
        {
            // Each box gets a new material inside the loop, so the instance given to Place can go
            // to the animator directly, with no copy to ask for.
            var material = new Material(fade) { Color = Color.ParseHex("#9B59B6") };
            DrawingForest.Place("Fading " + i, MeshFactory.Box(new Vector3(1.8f, 1.8f, 1.8f)), material, new Vector3(6f + i * 3f, y, -56f));
            animator.Fading.Add(material);
        }
    }

    private static LineRenderer ScrollingLine()
    {
        var arrows = new Texture2D(16, 4, "Arrows") { FilterMode = FilterMode.Point };
        for (var x = 0; x < 16; x++)
        {
            for (var yy = 0; yy < 4; yy++)
            {
                // The arrow points towards higher x. Columns 4 to 9 fill all four rows because the
                // allowed distance from the middle, 1.5, is at least 1.5; at x = 10 it is 1 and at
                // x = 11 it is 0.5, which leaves rows 1 and 2 as the tip.
                var inArrow = x >= 4 && x < 12 && Math.Abs(yy - 1.5f) <= (12 - x) * 0.5f;
                arrows.SetPixel(x, yy, inArrow ? Color.White : Color.ParseHex("#F1C40F"));
            }
        }
        arrows.Apply();
        var line = new GameObject("Route").AddComponent<LineRenderer>();
        line.Width = 0.7f;
        line.TextureMode = LineTextureMode.Tile;
        line.SharedMaterial = new Material(Shader.Default) { MainTexture = arrows };
        var points = new Vector3[24];
        for (var i = 0; i < points.Length; i++)
        {
            // The 24 points run from x = -16 to 16.2. Two sines of different pace keep the height
            // within 0.9 to 1.7 and z within -60.7 to -58.3, in front of the showpieces as the
            // main camera sees them.
            var x = -16f + i * 1.4f;
            points[i] = new Vector3(x, 1.3f + 0.4f * MathF.Sin(i * 0.7f), -59.5f + 1.2f * MathF.Sin(i * 0.45f));
        }
        line.SetPositions(points);
        return line;
    }

    private static void MapBoard()
    {
        var map = new RenderTexture(256, 256, "Map");
        var eye = new GameObject("Map Camera");
        eye.Transform.Position = new Vector3(0f, 120f, 0f);
        eye.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        // The target is square, so the view covers the same distance both ways, with a tenth to
        // spare beyond DrawingForest.Radius.
        camera.OrthographicSize = DrawingForest.Radius * 1.1f;
        // The depth shader in DepthBoard is tuned to this range and to the camera's height of 120;
        // change either and its constants need changing too.
        camera.FarClipPlane = 300f;
        camera.TargetTexture = map;
        camera.BackgroundColor = Color.ParseHex("#1D4F7A");
        camera.Depth = -1f;
        // DepthBoard samples the depth this camera produces, so its board relies on this flag.
        camera.DepthTexture = true;

        var board = DrawingForest.Place("Map Board", MeshFactory.Plane(5f, 5f), new Material(Shader.Default) { MainTexture = map },
            new Vector3(13.5f, 4.5f, -54f));
        // A plane lies flat and faces up; turning it -90 degrees about X makes it face -z, where
        // the main camera stands.
        board.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
        MapCorner(map);
    }

    /// <summary>The same picture as a UI image in the top-right corner.</summary>
    private static void MapCorner(RenderTexture map)
    {
        var canvas = UIKit.Rect("Map Canvas", null).GameObject.AddComponent<Canvas>();
        // The sprite wraps the same render texture as the board, so the corner picture needs no
        // second camera.
        UIKit.Image("Map Corner", canvas.Transform, Color.White, new Vector2(160f, 160f)).Place(TextAnchor.UpperRight, new Vector2(16f, 16f)).Sprite = new Sprite(map);
    }

    /// <summary>The map camera's depth as grey: near (the treetops) light, far (the sea floor of the view) dark.</summary>
    private static void DepthBoard()
    {
        // An orthographic depth grows evenly with distance, so sea level, 120 of 300 units away,
        // reads about 0.4 and gives (0.42 - 0.4) * 12 = 0.24, a dark grey. A point 10 units high
        // reads about 0.367 and gives 0.64, and from about 19 units up the result is clamped to
        // white.
        const string fragment = """
            #version 330
            in vec2 fragTexCoord;
            uniform sampler2D _CameraDepthTexture;
            out vec4 finalColor;
            void main()
            {
                float depth = texture(_CameraDepthTexture, fragTexCoord).r;
                finalColor = vec4(vec3(clamp((0.42 - depth) * 12.0, 0.0, 1.0)), 1.0);
            }
            """;
        var shader = new Shader("Showcase/Depth", [Camera.DepthTextureGlobal], fragmentSource: fragment);
        var board = DrawingForest.Place("Depth Board", MeshFactory.Plane(5f, 5f), new Material(shader),
            new Vector3(-13.5f, 9f, -54f));
        board.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
    }
}
