using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Content.Bodies;
using MiniMap;

namespace Driftmark.Game.Content.Player;

/// <summary>"Player/DeadCharacter": the castaway lying where it died, in its clothes, with a radar mark and its rim pointer.</summary>
internal static class DeadCharacterTemplate
{
    public const string Path = "Player/DeadCharacter";
    public const string Mark = "remains";

    public static GameObject Build()
    {
        var root = new GameObject("DeadCharacter");
        HumanoidSkeleton.Build(root.Transform, PlayerTemplate.Height);
        var animator = root.AddComponent<Animator>();
        var controller = HumanoidController.Create();
        // The body starts in a death pose and holds it.
        controller.Layers[HumanoidController.DeathLayer].DefaultState = "Death1";
        animator.Controller = controller;
        HumanoidBody.Dress(animator, BodyColors.Player, new Material(Shader.Default) { Name = "Humanoid", Color = Color.White });
        root.AddComponent<MiniMapReceiver>().Configure(
            MiniMapReceiver.GetMiniMapSprite(Mark),
            lockRotation: true,
            drawPointer: true,
            pointerSprite: MiniMapReceiver.GetMiniMapSprite(MiniMapUnit.PointerName),
            size: new Vector2(30f, 30f),
            pointerSize: new Vector2(34f, 34f));
        root.AddComponent<DeadPlayer>();
        return root;
    }
}
