/*
 * Assembles the player object in code: skeleton first, then the Animator and the body dressed onto
 * its bones, then the movement, input, camera, harvesting and map components, and last the combat
 * parts. PlayerCombat also hangs the armour on the bones, so it needs both the finished skeleton
 * and the Animator. Each Build call makes a new object, while the skin material is created once
 * and shared by body and armour across them all.
 */
using System.Numerics;
using Core.Character;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors;
using Driftmark.Game.Actors.AutoHarvest;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.Effects;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Shell.Sound;
using MiniMap;

namespace Driftmark.Game.Content.Player;

/// <summary>"Player/Character": the castaway's body with its controller, mover, attacker, styles, control, follow camera, target lock, auto-harvester with its agent, steps and radar mark.</summary>
internal static class PlayerTemplate
{
    public const string Path = "Player/Character";
    public const string PlayerTag = "Player";
    public const float Height = 1.8f;
    public const float Radius = 0.32f;

    /// <summary>
    /// Filled by the first Skin call and reused from then on, so a change to this material shows on
    /// every body and armour model built with it.
    /// </summary>
    private static Material? _skin;

    public static GameObject Build()
    {
        var root = new GameObject("Character") { Tag = PlayerTag, Layer = Layers.Player };
        HumanoidSkeleton.Build(root.Transform, Height);
        var animator = root.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
        animator.ApplyRootMotion = true;
        HumanoidBody.Dress(animator, BodyColors.Player, Skin());

        var controller = root.AddComponent<CharacterController>();
        controller.Radius = Radius;
        controller.Height = Height;
        // Half the height, 0.9, lifts the capsule so that it spans 0 to 1.8 and the root's origin
        // lies at the feet.
        controller.Center = new Vector3(0f, Height / 2f, 0f);
        root.AddComponent<CharacterStats>();
        root.AddComponent<CharacterMover>();
        root.AddComponent<MoveStyleManager>().SetMoveStyle(MoveStyle.Run);
        root.AddComponent<CharacterAttacker>();
        root.AddComponent<PlayerInput>();
        // The follow camera's driver rides on the player, so build mode tells it from the build camera's.
        root.AddComponent<CameraMover>();
        // The shift turns the layer's index into a mask with one bit set, so the finder is given
        // the enemy layer alone.
        root.AddComponent<PlayerTargetFinder>().Configure(1 << Layers.Enemy);
        root.AddComponent<InteractionDetector>();
        root.AddComponent<WeaponChanger>();
        // The agent shares the controller's radius and starts disabled, as does the harvester
        // below, so neither moves the body while the player steers it.
        var agent = root.AddComponent<NavMeshAgent>();
        (agent.Speed, agent.Acceleration, agent.AngularSpeed, agent.Radius, agent.Enabled) = (ActorRules.PlayerSpeed(), 12f, 360f, Radius, false);
        root.AddComponent<PlayerAutoHarvester>().Enabled = false;
        root.AddComponent<PlayerStepsSound>().Configure(new SoundData(SoundType.Steps, GameSoundNames.Steps));
        root.AddComponent<MiniMapReceiver>().Configure(MiniMapReceiver.GetMiniMapSprite(MiniMapMain.OriginSprite), isOrigin: true, size: new Vector2(36f, 36f));
        PlayerCombat.AddTo(root, animator, Skin());
        return root;
    }

    // Vertex colours carry the clothes; one white material serves every part.
    private static Material Skin() => _skin ??= new Material(Shader.Default) { Name = "Humanoid", Color = Color.White };
}
