/*
 * Builds one fixed scene for checking world-space UI against solid geometry. Build lays out
 * ground, walls, creatures, a chest, light and camera, and the helpers hang the UI on them. Bars,
 * names, the countdown and the damage number all go through the Canvas helper, which fixes their
 * scale and turns them to the camera. No state is kept here: the result is the created objects,
 * and after Build only the damage number is moved, by a tween.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tweens;
using Driftmark.Engine.UI;
using Color = Driftmark.Engine.Rendering.Color;

using Driftmark.Game.Content.Style;

namespace Driftmark.Showcase;

/// <summary>
/// World-space bars and labels among walls: creatures at 5 to 35 metres with health bars and names (smaller
/// with distance), one behind a wall (hidden), one half behind a pillar (cut at the pillar's edge), a chest
/// with its countdown and a red damage number rising.
/// </summary>
public static class WorldUIScene
{
    /// <summary>
    /// Reads the kit from GameStyle on each use, so no reference to an earlier kit is held here.
    /// </summary>
    private static UIKit Kit => GameStyle.Kit;

    public const string Name = "world-ui";

    public static void Build()
    {
        var stone = new Material(Shader.Default) { Name = "Wall", Color = Color.ParseHex("#B8A58A") };
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(120f, 120f);
        ground.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Color = Color.ParseHex("#7FB24E") };
        // Each centre height is half the wall's height, so all three stand on the ground at y = 0.
        // This wall spans x -6 to 0 and hides the brute at z = 16: the sight line from the camera
        // to its canvas centre, at y 2.25, crosses z = 12 at about y 2.6, below the top at 3.
        Wall("Wall", new Vector3(-3f, 1.5f, 12f), new Vector3(6f, 3f, 0.6f), stone);
        Wall("Pillar", new Vector3(4.2f, 2f, 8f), new Vector3(1f, 4f, 1f), stone);
        Wall("Far wall", new Vector3(7f, 1.5f, 28f), new Vector3(8f, 3f, 0.6f), stone);

        // One material is shared by all creatures, so a colour change here shows on each of them.
        var hide = new Material(Shader.Default) { Color = Color.ParseHex("#C8553D") };
        Creature("Crab", new Vector3(-1.5f, 0f, 5f), 0.8f, hide);
        Creature("Pirate", new Vector3(1.5f, 0f, 10f), 0.45f, hide);
        Creature("Hidden brute", new Vector3(-3f, 0f, 16f), 1f, hide);
        Creature("Snake", new Vector3(6.6f, 0f, 11f), 0.3f, hide);
        Creature("Captain", new Vector3(-12f, 0f, 22f), 0.9f, hide);
        Creature("Boar", new Vector3(10f, 0f, 35f), 0.6f, hide);
        Chest(new Vector3(-4f, 0f, 7f));

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;
        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Color.ParseHex("#9DD3F0");
        camera.FieldOfView = 55f;
        view.Transform.Position = new Vector3(0f, 4f, -4f);
        // The position must be set first, because the look direction is worked out from where the
        // camera stands.
        view.Transform.LookAt(new Vector3(1f, 1f, 12f));
    }

    /// <summary>
    /// The mesh and collider are both unit boxes; the size comes only from the transform's scale,
    /// which keeps the two in step.
    /// </summary>
    private static void Wall(string name, Vector3 at, Vector3 size, Material material)
    {
        var wall = new GameObject(name);
        wall.Transform.Position = at;
        wall.Transform.LocalScale = size;
        wall.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One).FlatShaded();
        wall.AddComponent<MeshRenderer>().SharedMaterial = material;
        wall.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    /// <summary>
    /// Takes a point on the ground and lifts the capsule by 0.9, half its height of 1.8. Health is
    /// a fraction from 0 to 1.
    /// </summary>
    private static void Creature(string name, Vector3 at, float health, Material material)
    {
        var body = new GameObject(name);
        body.Transform.Position = at + new Vector3(0f, 0.9f, 0f);
        body.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Capsule(0.45f, 1.8f, 10, 3).FlatShaded();
        body.AddComponent<MeshRenderer>().SharedMaterial = material;
        body.AddComponent<CapsuleCollider>();
        var canvas = Canvas(body.Transform, new Vector3(0f, 1.35f, 0f), new Vector2(120f, 44f));
        var back = UIKit.Image("Back", canvas.Transform, Color.ParseHex("#1B1F24").WithAlpha(0.8f), new Vector2(110f, 14f)).Place(TextAnchor.MiddleCenter, new Vector2(0f, -12f));
        // Two units smaller than the back on each side, which leaves a dark rim. Exactly 0.5
        // counts as low and turns red; the Pirate's 0.45 is red and the Boar's 0.6 green.
        var fill = UIKit.Image("Fill", back.Transform, health > 0.5f ? Color.ParseHex("#5FBF4A") : Color.ParseHex("#D84A3A"), new Vector2(106f, 10f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = health;
        // The with expression copies the body style, so the kit's own style keeps its size.
        Kit.Label("Name", canvas.Transform, name, Kit.Style.Body with { Size = 18f }, TextAnchor.UpperCenter);
        // Matched by name, so renaming the Pirate in Build also drops the damage number.
        if (name == "Pirate")
            Number(body.Transform, "-25");
    }

    /// <summary>A chest with the time left until it opens, as the daily chest shows it.</summary>
    private static void Chest(Vector3 at)
    {
        var chest = new GameObject("Chest");
        chest.Transform.Position = at + new Vector3(0f, 0.35f, 0f);
        chest.Transform.LocalScale = new Vector3(1f, 0.7f, 0.7f);
        chest.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One).FlatShaded();
        chest.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Color = Color.ParseHex("#8A6440") };
        // Beside the chest rather than under it: the chest's squashed scale would skew a canvas turned to the camera.
        var canvas = Canvas(null, at + new Vector3(0f, 1.1f, 0f), new Vector2(140f, 36f));
        UIKit.Image("Plate", canvas.Transform, Color.ParseHex("#1B1F24").WithAlpha(0.7f), new Vector2(140f, 36f));
        // Fixed text; nothing here counts it down.
        Kit.Label("Countdown", canvas.Transform, "23:59:12", Kit.Style.Body with { Size = 24f }, TextAnchor.MiddleCenter).Color = Color.ParseHex("#E0A030");
    }

    /// <summary>A red number floating up from a hit.</summary>
    private static void Number(Transform over, string text)
    {
        var canvas = Canvas(over, new Vector3(0.6f, 0.9f, 0f), new Vector2(80f, 40f));
        var label = Kit.Label("Damage", canvas.Transform, "<b>" + text + "</b>", Kit.Style.Body with { Size = 30f }, TextAnchor.MiddleCenter);
        label.Color = Color.Red;
        // Starts at the 0.9 height given to the canvas above, so the number doesn't jump on the
        // first step. The tween writes the whole local position, so the 0.6 sideways offset must
        // match in both places.
        Tweening.Float(0.9f, 1.5f, 2f, y => canvas.Transform.LocalPosition = new Vector3(0.6f, y, 0f)).SetEase(Ease.OutCubic);
    }

    /// <summary>
    /// With a parent, the position is local to it; with null it is a world position. Size is in
    /// canvas units, and the 0.01 scale makes 120 by 44 units 1.2 by 0.44 in the world under an
    /// unscaled parent.
    /// </summary>
    private static Canvas Canvas(Transform? parent, Vector3 at, Vector2 size)
    {
        var canvas = GameObject.Create<RectTransform>("World UI").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        if (parent is not null)
            canvas.Transform.SetParent(parent, worldPositionStays: false);
        canvas.Transform.LocalPosition = at;
        canvas.Transform.LocalScale = new Vector3(0.01f);
        canvas.RectTransform.SizeDelta = size;
        canvas.GameObject.AddComponent<FaceCamera>();
        return canvas;
    }
}
