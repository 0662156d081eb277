/*
 * Builds the crowd for the load scene: animated bodies that walk by themselves once created.
 * Create spreads them round an ellipse and gives each a skeleton, an animator, a walking component
 * and a GroundFollower that supplies the height. Bar then hangs a small canvas on the body, so it
 * moves along with its owner. All walkers sit under one root, which lets the caller hide them
 * together.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.Shell.Scenery;

using Driftmark.Game.Content.Style;

namespace Driftmark.Showcase.IslandLoad;

/// <summary>Bodies of parts on the humanoid skeleton walking circles over the island, each with a health bar and name over its head.</summary>
internal static class IslandLoadFigures
{
    private static UIKit Kit => GameStyle.Kit;

    private static readonly string[] Clothes = ["#C8553D", "#3D6FC8", "#7A7A80", "#D8A23A", "#5C9E4A"];

    /// <summary>
    /// Each walker draws three numbers in a fixed order: heading, walking radius, health. With a
    /// seeded random the crowd repeats, and an extra draw would change every walker after it.
    /// </summary>
    public static GameObject Create(IslandTerrain ground, int count, Random random)
    {
        var root = new GameObject("Walkers");
        var skin = new Material(Shader.Default) { Name = "Skin", Color = Color.ParseHex("#E8B894") };
        // One material per colour, shared between walkers; 20 walkers over five colours makes four
        // to each.
        var cloth = Clothes.Select(c => new Material(Shader.Default) { Name = "Cloth", Color = Color.ParseHex(c) }).ToArray();
        for (var i = 0; i < count; i++)
        {
            var body = new GameObject("Walker " + i);
            body.Transform.SetParent(root.Transform, false);
            // Equal steps round the ellipse, 18 degrees apart for 20 walkers. Y starts at 0 and is
            // corrected by the GroundFollower.
            var angle = MathF.Tau * i / count;
            body.Transform.Position = new Vector3(MathF.Cos(angle) * 22f, 0f, MathF.Sin(angle) * 17f);
            body.Transform.Rotation = Rotation.Euler(0f, random.NextSingle() * 360f, 0f);
            HumanoidSkeleton.Build(body.Transform);
            var animator = body.AddComponent<Animator>();
            animator.Controller = HumanoidController.Create();
            AnimationBodyView.Dress(animator, skin, cloth[i % cloth.Length]);
            body.AddComponent<AnimationWalker>().Radius = 3f + random.NextSingle() * 4f;
            body.AddComponent<GroundFollower>().Ground = ground;
            // Health runs from 0.3 to just under 1, so both bar colours can occur.
            Bar(body.Transform, random.NextSingle() * 0.7f + 0.3f, i);
        }
        return root;
    }

    /// <summary>A world-space health bar and name, a hundredth of a metre per canvas unit, over the head.</summary>
    private static void Bar(Transform body, float health, int index)
    {
        var canvas = GameObject.Create<RectTransform>("Health Bar").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.SetParent(body, worldPositionStays: false);
        canvas.Transform.LocalPosition = new Vector3(0f, 2.15f, 0f);
        canvas.Transform.LocalScale = new Vector3(0.01f);
        // At the 0.01 scale this is 1.1 by 0.44 world units.
        canvas.RectTransform.SizeDelta = new Vector2(110f, 44f);
        canvas.GameObject.AddComponent<FaceCamera>();
        var back = UIKit.Image("Back", canvas.Transform, Color.ParseHex("#1B1F24").WithAlpha(0.8f), new Vector2(104f, 14f)).Place(TextAnchor.MiddleCenter, new Vector2(0f, -12f));
        // The fill is 4 units smaller each way, which leaves a 2-unit dark border. Exactly 0.5
        // still counts as low and is red.
        var fill = UIKit.Image("Fill", back.Transform, health > 0.5f ? Color.ParseHex("#5FBF4A") : Color.ParseHex("#D84A3A"), new Vector2(100f, 10f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = health;
        var name = Kit.Label("Name", canvas.Transform, "Pirate " + (index + 1).ToString(CultureInfo.InvariantCulture), Kit.Style.Body with { Size = 16f }, TextAnchor.UpperCenter);
        name.Color = Color.White;
    }
}
