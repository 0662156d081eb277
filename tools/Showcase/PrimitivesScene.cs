/*
 * Builds a still scene once: a checkered floor, two rows of the same shapes, a box with its own
 * shader, a light and two cameras. Add turns a mesh and a material into an object, and the loop
 * calls it twice per shape, for the flat and the smooth version. After that only the label does
 * work of its own, drawing its text on each frame.
 */
using System.Drawing;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Showcase;

/// <summary>
/// Every mesh builder in a row, flat and smooth, on a textured floor, seen by a perspective camera and
/// by an orthographic one from above in the corner; a box with a shader of its own; one light, a label.
/// </summary>
internal static class PrimitivesScene
{
    public static void Build()
    {
        // Point filtering keeps the edges of the 8 by 8 squares sharp when the texture is
        // stretched over the floor.
        var checker = new Texture2D(8, 8, "Checker") { FilterMode = FilterMode.Point };
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.ParseHex("#E8E8E8") : Color.ParseHex("#5A6B7C"));
        }
        checker.Apply();
        var floor = new Material(Shader.Default) { Name = "Floor", MainTexture = checker };
        Add("Floor", MeshFactory.Plane(24f, 12f), floor, new Vector3(0f, 0f, 2f));

        // Shapes and colours are matched by index, so a new shape needs a new colour too, or the
        // loop runs past the end of the colours.
        Mesh[] shapes =
        [
            MeshFactory.Box(new Vector3(1.5f, 1.5f, 1.5f)),
            MeshFactory.Sphere(0.9f, 12, 8),
            MeshFactory.Cylinder(0.7f, 1.8f, 10),
            MeshFactory.Cone(0.9f, 1.8f, 10),
            MeshFactory.Capsule(0.6f, 2f, 12, 3),
            MeshFactory.FromVertices([new(-0.9f, 0f, 0f), new(0f, 1.6f, 0f), new(0.9f, 0f, 0f)], [0, 1, 2]),
        ];
        string[] colours = ["#E0603A", "#3F8F3A", "#2E7DB8", "#D9BF80", "#9B59B6", "#F1C40F"];
        for (var i = 0; i < shapes.Length; i++)
        {
            // Centres the row on x = 0: with six shapes the first stands at -8, the last at 8, and
            // neighbours are 3.2 apart.
            var x = (i - (shapes.Length - 1) / 2f) * 3.2f;
            // The flat and the smooth version share one material, so shading is the only
            // difference to see between them.
            var material = new Material(Shader.Default) { Color = Color.ParseHex(colours[i]) };
            // The flat row stands at z = 0, nearer to the main camera at z = -11; the smooth row
            // is behind it at z = 4.
            Add("Flat " + shapes[i].Name, shapes[i].FlatShaded(), material, new Vector3(x, 1.2f, 0f));
            Add("Smooth " + shapes[i].Name, shapes[i], material, new Vector3(x, 1.2f, 4f));
        }

        // A shader of our own: the main texture blended with a second one by a float, tinted by a colour.
        var blend = new Shader("Showcase/Blend", ["_Detail", "_Blend", "_Tint"], fragmentSource: BlendFragment);
        var stripes = new Texture2D(4, 1, "Stripes") { FilterMode = FilterMode.Point };
        stripes.SetPixels([Color.White, Color.Black, Color.White, Color.Black]);
        stripes.Apply();
        var blended = new Material(blend) { MainTexture = checker };
        // These names must match both the list given to the shader and the uniforms in
        // BlendFragment; a rename has to be made in all three places.
        blended.SetTexture("_Detail", stripes);
        blended.SetFloat("_Blend", 0.5f);
        blended.SetColor("_Tint", Color.ParseHex("#FF9040"));
        Add("Blended Box", MeshFactory.Box(new Vector3(2f, 2f, 2f)), blended, new Vector3(0f, 1f, 8f));

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(45f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;

        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 6f, -11f);
        main.Transform.LookAt(new Vector3(0f, 1f, 2f));
        main.AddComponent<Camera>().BackgroundColor = Color.ParseHex("#20252B");

        var top = new GameObject("Top Camera");
        top.Transform.Position = new Vector3(0f, 20f, 2f);
        // A pitch of 90 degrees makes the camera look straight down from its height of 20.
        top.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        var ortho = top.AddComponent<Camera>();
        ortho.Orthographic = true;
        ortho.OrthographicSize = 7f;
        ortho.Depth = 1f;
        // The view starts at 0.7 and is 0.28 wide and high, which leaves a margin of 0.02 to the
        // screen's edge.
        ortho.Rect = new RectangleF(0.7f, 0.7f, 0.28f, 0.28f);

        // The label needs some object to get its updates; its text is placed on the screen and
        // does not depend on this camera's position.
        top.AddComponent<Label>();
    }

    /// <summary>
    /// The detail texture repeats four times across each face. With a blend of 0.5, a light square
    /// of 0.91 under a black stripe gives 0.455 before the tint. The normal is normalized again
    /// because interpolation can shorten it, and the clamp at 0 leaves faces turned from the light
    /// with ambient light only. Alpha is fixed at 1, so the tint's alpha has no effect.
    /// </summary>
    private const string BlendFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D _Detail;
        uniform float _Blend;
        uniform vec4 _Tint;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = mix(texture(texture0, fragTexCoord), texture(_Detail, fragTexCoord * 4.0), _Blend) * _Tint;
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(base.rgb * (ambientColor + lightColor * diffuse), 1.0);
        }
        """;

    private static void Add(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private sealed class Label : Behaviour
    {
        /// <summary>
        /// The text is drawn anew on each frame and the height is read each time, so the label
        /// keeps its place when the window changes size.
        /// </summary>
        protected override void Update()
            => World.Current.GetSystem<RenderSystem>().DrawText("flat (front) and smooth (back) primitives; top view in the corner",
                new Vector2(16f, Screen.Height - 16f), 20f, Color.White);
    }
}
