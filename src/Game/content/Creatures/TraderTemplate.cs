/*
 * Assembles the trader in one pass: skeleton, animator and clothes first, then the turban, the
 * behaviour and interaction components, the map mark and a hidden selection ring. CreaturesContent
 * registers Build under Path. Unlike the humanoid creatures, he is given no stats, agent, attacker
 * or die controller here.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.IslandObjects;
using Driftmark.Game.Content.Player;
using Driftmark.Game.Content.Tables;
using MiniMap;

namespace Driftmark.Game.Content.Creatures;

/// <summary>"Characters/Trader": the trader in a purple robe and white turban, who looks at the player, waves, dances alone, and trades on E.</summary>
internal static class TraderTemplate
{
    public const string Path = "Characters/Trader";
    /// <summary>
    /// Key by which the minimap sprite is looked up, not a name shown to the player.
    /// </summary>
    public const string Mark = "trader";

    public static GameObject Build()
    {
        // The interactable layer is set on the root only; the ring below is created without it.
        var root = new GameObject("Trader") { Layer = Layers.Interactable };
        HumanoidSkeleton.Build(root.Transform, HumanoidTemplates.Height);
        var animator = root.AddComponent<Animator>();
        animator.Controller = TraderController.Create();
        // Body and turban share this material, which stays white because the colours come from the
        // clothes and the mesh. It is made anew on each build, not taken from HumanoidTemplates.
        var skin = new Material(Shader.Default) { Name = "Humanoid", Color = Color.White };
        HumanoidBody.Dress(animator, BodyColors.Trader, skin);
        Turban(animator, skin);
        root.AddComponent<TraderAI>();
        root.AddComponent<TraderInteraction>();
        root.AddComponent<MiniMapReceiver>().Configure(MiniMapReceiver.GetMiniMapSprite(Mark), size: new Vector2(26f, 26f));
        var ring = new GameObject("Selection");
        ring.Transform.SetParent(root.Transform, worldPositionStays: false);
        ring.AddComponent<SelectionDetector>();
        ring.AddComponent<MeshFilter>().SharedMesh = PropLooks.Ring(0.8f);
        ring.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Name = "Selection ring", Color = Color.ParseHex("#7BF58C") };
        // Switched off last, once its detector, mesh and material are in place, so the trader
        // starts without a visible ring.
        ring.SetActive(false);
        return root;
    }

    /// <summary>
    /// Needs the skeleton and animator to exist already, since it hangs the turban on the head bone
    /// so that it moves with the head.
    /// </summary>
    private static void Turban(Animator animator, Material skin)
    {
        var white = Color.ParseHex("#F4EFE4");
        // Two white lumps are stacked, the upper one smaller, and a small gold one is set at z
        // 0.13 as an ornament on the front.
        var mesh = new BodyMesh()
            .Lump(new Vector3(0f, 0.2f, -0.005f), new Vector3(0.135f, 0.1f, 0.14f), 8, 4, white)
            .Lump(new Vector3(0f, 0.26f, -0.01f), new Vector3(0.1f, 0.06f, 0.105f), 8, 3, white)
            .Lump(new Vector3(0f, 0.215f, 0.13f), new Vector3(0.03f, 0.03f, 0.02f), 6, 3, Color.ParseHex("#E0B040"));
        var turban = new GameObject("Turban");
        turban.Transform.SetParent(animator.GetBoneTransform(HumanBodyBones.Head)!, worldPositionStays: false);
        turban.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh("Turban");
        turban.AddComponent<MeshRenderer>().SharedMaterial = skin;
    }
}
