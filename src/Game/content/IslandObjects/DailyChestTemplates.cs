/*
 * Registers and builds two object templates: a countdown that floats over the camp and the chest
 * it leads to. When the timer raises OnOpened, the spawner runs SpawnLoot with ChestPath, the path
 * under which the chest builder is registered. Using the chest then calls Show on its DailyChest
 * component. Register has to run before these paths are looked up, and Part is the helper that
 * makes the chest's visible pieces.
 */
using System.Numerics;
using Brightfen;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Chests;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Screens.Rewards;
using MiniMap;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>
/// The camp's daily chest: "DailyChest/Spawner" is the countdown over the camp (its 3-D time text, the timer
/// whose end sets the chest down), "DailyChest/Chest" the golden chest that E claims.
/// </summary>
internal static class DailyChestTemplates
{
    public const string SpawnerPath = "DailyChest/Spawner";
    public const string ChestPath = "DailyChest/Chest";
    public const string ChestMark = "chest";

    private static readonly Color Countdown = Color.ParseHex("#F2C14E");

    public static void Register()
    {
        // The builder methods themselves are registered, so no object is created at this point.
        Resources.Register(SpawnerPath, Spawner);
        Resources.Register(ChestPath, Chest);
    }

    public static GameObject Spawner()
    {
        var root = new GameObject("DailyChestSpawner");
        var canvas = GameObject.Create<RectTransform>("Countdown").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        canvas.Transform.LocalPosition = new Vector3(0f, 3.8f, 0f);
        // Scales the 170 by 44 canvas down to 3.4 by 0.88 world units.
        canvas.Transform.LocalScale = new Vector3(0.02f);
        canvas.RectTransform.SizeDelta = new Vector2(170f, 44f);
        canvas.GameObject.AddComponent<Billboard>();
        UIKit.Image("Plate", canvas.Transform, Color.ParseHex("#1B1F24").WithAlpha(0.72f), new Vector2(170f, 44f));
        // The sample time goes through ChestTimer's own formatter, so the label has text of the
        // right form before the timer first writes to it.
        var text = GameStyle.Kit.Label("Time", canvas.Transform, ChestTimer.FormatTime(86400), GameStyle.Kit.Style.Body with { Size = 30f }, TextAnchor.MiddleCenter);
        text.Color = Countdown;

        var timer = root.AddComponent<ChestTimer>();
        timer.Configure(text);
        var spawner = root.AddComponent<LootSpawner>();
        // The path is set before the subscription below, so SpawnLoot has it whenever the timer
        // fires.
        spawner.Configure(ChestPath);
        timer.OnOpened += spawner.SpawnLoot;
        return root;
    }

    public static GameObject Chest()
    {
        var root = new GameObject("DailyChest") { Layer = Layers.Interactable };
        // The box is 0.8 high and centred at 0.4, so it stands exactly on the ground.
        var collider = root.AddComponent<BoxCollider>();
        (collider.Size, collider.Center) = (new Vector3(1.1f, 0.8f, 0.75f), new Vector3(0f, 0.4f, 0f));
        var reward = root.AddComponent<DailyChest>();
        var use = root.AddComponent<UseEventInteraction>();
        use.CurrentIconInteraction = IconInteractionType.BoxOpen;
        // The listener captures the reward component created above and ignores the event's
        // argument.
        use.UseAction.AddListener(_ => reward.Show());
        root.AddComponent<MiniMapReceiver>().Configure(MiniMapReceiver.GetMiniMapSprite(ChestMark), size: new Vector2(26f, 26f));

        // If the outline shader is not found, the default shader takes its place and the chest
        // still gets a material.
        var outline = new Material(Shader.Find("Driftmark/Outline") ?? Shader.Default) { Name = "Island object" };
        outline.SetColor(AbstractInteraction.OutlineColorProperty, AbstractInteraction.DeselectedOutline);
        outline.SetFloat("_outlineWidth", 0.3f);
        Part("Body", root.Transform, PropLooks.Prop("chest_treasure", 0), outline, Vector3.Zero);

        var glow = Part("Glow", root.Transform, MeshFactory.Cylinder(0.26f, 2.6f, 8), new Material(Shader.Find("Driftmark/Fade") ?? Shader.Default)
        {
            Name = "Chest glow daily",
            Color = Color.ParseHex("#F2C14E8C"),
        }, new Vector3(0f, 2.05f, 0f));
        // ChestGlow looks up its MeshRenderer in Awake and does nothing without one, so it must be
        // added after Part has attached the renderer.
        glow.AddComponent<ChestGlow>();

        var ring = Part("Selected", root.Transform, PropLooks.Ring(0.9f), new Material(Shader.Default) { Name = "Selection ring", Color = Color.ParseHex("#7BF58C") }, Vector3.Zero);
        ring.AddComponent<SelectionDetector>();
        // A new chest is not selected, so the ring starts hidden, with its detector already in
        // place.
        ring.SetActive(false);
        return root;
    }

    /// <summary>
    /// The position is local to the parent, so pieces move with the chest. The object is returned
    /// so that callers can add behaviours to it.
    /// </summary>
    private static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 at)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }
}
