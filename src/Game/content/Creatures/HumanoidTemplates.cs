/*
 * Builds the humanoid creatures from six tuning records. Register binds each record's path to one
 * of three assemblers: IslandCreature, Hunter or TutorEnemy. Each assembler calls Body for the
 * shared parts, adds its own mob class, input and die controller, and finishes with Arm and the
 * selection ring. Body has to come first, because Arm looks up the animator and the hand bone that
 * it creates. The body material is shared through a static field.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.IslandObjects;
using Driftmark.Game.Content.Player;

namespace Driftmark.Game.Content.Creatures;

/// <summary>
/// The humanoid creatures: pirates, the brute and the captain of the islands, the hunters the hunter manager
/// sends, and the tutorial's deckhand. Each is the humanoid body in its clothes on an agent, with mover,
/// attacker, styles, a mind, a die controller, a body (island, hunter or tutorial), its weapon, sounds, radar
/// mark and target ring.
/// </summary>
internal static class HumanoidTemplates
{
    public const float SeaLevel = AnimalTemplates.SeaLevel;
    /// <summary>
    /// Height before the kind's scale is applied; the trader's skeleton uses it too.
    /// </summary>
    public const float Height = 1.8f;

    /// <summary>
    /// Each of these kinds fills either Weapons or HandTools and leaves the other empty. Arm tests
    /// the two lists separately, so an empty list simply adds no component.
    /// </summary>
    public static readonly HumanoidKindTuning Pirate = new("Mobs/Pirate", BodyColors.Pirate, 1f, false, ["CutlassCopper", "MacheteIron", "SpearWood"], []);
    public static readonly HumanoidKindTuning Brute = new("Mobs/PirateBrute", BodyColors.Brute, 1.25f, false, [], ["club", "boardingaxe"]);
    public static readonly HumanoidKindTuning Captain = new("Mobs/PirateCaptain", BodyColors.Captain, 1.08f, true, ["CutlassIron"], []);
    public static readonly HumanoidKindTuning PirateHunter = new("Mobs/PirateHunter", BodyColors.Hunter, 1f, false, ["SpearCopper", "CutlassCopper"], []);
    public static readonly HumanoidKindTuning BruteHunter = new("Mobs/BruteHunter", BodyColors.Hunter, 1.25f, false, [], ["boardingaxe"]);
    public static readonly HumanoidKindTuning Tutor = new("Mobs/Pirate_Tutor", BodyColors.Pirate, 0.95f, false, ["ClubStone"], []);

    private static Material? _skin;

    public static void Register()
    {
        foreach (var kind in new[] { Pirate, Brute, Captain })
        {
            // The loop variable is new in each pass, so every stored delegate keeps its own kind
            // and builds that one when it is called later.
            Resources.Register(kind.Path, () => IslandCreature(kind));
        }

        foreach (var kind in new[] { PirateHunter, BruteHunter })
        {
            Resources.Register(kind.Path, () => Hunter(kind));
        }

        Resources.Register(Tutor.Path, () => TutorEnemy(Tutor));
    }

    public static GameObject IslandCreature(HumanoidKindTuning kind)
    {
        var root = Body(kind, out var attacker);
        var mob = root.AddComponent<IslandMob>();
        CreatureParts.Looks(mob);
        var mind = Mind(root);
        // The damage amount is ignored: any hit triggers the attacker's GetImpact, which is why
        // Body hands the attacker out.
        mob.OnHit += _ => attacker.GetImpact();
        // The mind must exist before this line, since its SetDeadState is what death calls.
        root.AddComponent<DieController>().OnDie += mind.SetDeadState;
        Arm(root, kind);
        CreatureParts.SelectionRing(root, 0.7f);
        return root;
    }

    /// <summary>
    /// Wired like an island creature, but with AggroIslandMob as its body and without the
    /// CreatureParts.Looks step.
    /// </summary>
    public static GameObject Hunter(HumanoidKindTuning kind)
    {
        var root = Body(kind, out var attacker);
        var body = root.AddComponent<AggroIslandMob>();
        var mind = Mind(root);
        body.OnHit += _ => attacker.GetImpact();
        root.AddComponent<DieController>().OnDie += mind.SetDeadState;
        Arm(root, kind);
        CreatureParts.SelectionRing(root, 0.7f);
        return root;
    }

    /// <summary>
    /// The tutorial enemy gets HumanoidTutorInput in place of the usual mind, and no hit or death
    /// handler is attached here, so the attacker from Body is discarded.
    /// </summary>
    public static GameObject TutorEnemy(HumanoidKindTuning kind)
    {
        var root = Body(kind, out _);
        root.AddComponent<TutorIslandMob>();
        root.AddComponent<HumanoidTutorInput>();
        root.AddComponent<DieController>();
        Arm(root, kind);
        CreatureParts.SelectionRing(root, 0.7f);
        return root;
    }

    /// <summary>
    /// Makes everything the three assemblers have in common and returns the attacker separately, so
    /// that a caller can connect it to its own mob's hits.
    /// </summary>
    private static GameObject Body(HumanoidKindTuning kind, out CharacterAttacker attacker)
    {
        // The object is named after the last part of the path: "Mobs/PirateHunter" gives
        // "PirateHunter".
        var root = new GameObject(System.IO.Path.GetFileName(kind.Path));
        CreatureParts.Enemy(root);
        // The bones are built before the animator is used, because the hat and the hand tools find
        // their bones through it.
        HumanoidSkeleton.Build(root.Transform, Height);
        var animator = root.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create(HumanoidController.CreatureClipNames);
        HumanoidBody.Dress(animator, kind.Colors, Skin());
        if (kind.Hat)
        {
            Hat(animator);
        }

        // Scale reaches the agent as multiplied numbers, while the controller on the scaled root
        // gets unscaled ones. For the brute at 1.25 the agent has radius 0.5625 and height 2.25,
        // the controller 0.4 and 1.8. A change of size has to keep both in view.
        root.Transform.LocalScale = new Vector3(kind.Scale);
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.4f;
        controller.Height = Height;
        // A centre at half the height, 0.9, puts the bottom of the controller at the root's
        // origin, level with the feet.
        controller.Center = new Vector3(0f, Height / 2f, 0f);
        CreatureParts.Agent(root, 0.45f * kind.Scale, Height * kind.Scale, 240f, 10f, steers: false);
        root.AddComponent<CharacterStats>();
        root.AddComponent<CharacterMover>();
        attacker = root.AddComponent<CharacterAttacker>();
        root.AddComponent<MoveStyleManager>().SetMoveStyle(MoveStyle.Walk);
        // All humanoid kinds share the pirate's voice; a kind with its own would need the names
        // added to its tuning.
        CreatureParts.Sounds(root, CreatureSoundNames.PirateHurt, CreatureSoundNames.PirateDeath, CreatureSoundNames.Swing, CreatureSoundNames.PirateIdle);
        CreatureParts.Feedback(root, CreatureParts.EnemyMark);
        return root;
    }

    private static HumanoidInput Mind(GameObject root)
    {
        var mind = root.AddComponent<HumanoidInput>();
        mind.SeaLevel = SeaLevel;
        return mind;
    }

    // A creature takes a weapon model by name a second in; the brute's are already in its hand, one of them shown.
    private static void Arm(GameObject root, HumanoidKindTuning kind)
    {
        if (kind.Weapons.Count > 0)
        {
            root.AddComponent<WeaponChanger>();
            // The names are added to the component's own list, so the static tuning record is not
            // changed by a spawned creature.
            root.AddComponent<EnemyWeapon>().Weapons.AddRange(kind.Weapons);
        }

        if (kind.HandTools.Count == 0)
        {
            return;
        }

        // Both null-forgiving marks rely on Body having run on this root; without its animator and
        // skeleton this would fail with a null reference.
        var hand = root.GetComponent<Animator>()!.GetBoneTransform(HumanBodyBones.RightHand)!;
        // Tools hang from the hold point when the hand has one, otherwise from the hand bone
        // itself.
        var hold = hand.Find(HumanoidSkeleton.RightHandHold) ?? hand;
        var randomizer = root.AddComponent<WeaponRandomizer>();
        // One material serves all tools of this creature, but each creature makes its own.
        var tool = new Material(Shader.Default) { Name = "Tool", Color = Color.White };
        foreach (var name in kind.HandTools)
        {
            var model = new GameObject(name);
            // Keeping the local pose rather than the world pose places the tool at the hold point,
            // so it follows the hand.
            model.Transform.SetParent(hold, worldPositionStays: false);
            model.Transform.LocalRotation = Driftmark.Engine.Mathematics.Rotation.Euler(80f, 0f, 0f);
            model.AddComponent<MeshFilter>().SharedMesh = PropLooks.Tool(name, "iron");
            model.AddComponent<MeshRenderer>().SharedMaterial = tool;
            // Nothing is hidden here: the randomizer receives the whole list. The brute offers two
            // models, the brute hunter just one.
            randomizer.Weapons.Add(model);
        }
    }

    // The captain's tricorn: a dark crown with a gold-trimmed brim.
    private static void Hat(Animator animator)
    {
        var head = animator.GetBoneTransform(HumanBodyBones.Head)!;
        // The gold band sits directly on the dark brim, from 0.03 to 0.05. The crown starts at
        // 0.02, inside the brim, so no gap shows between them. Colours go into the mesh, which
        // lets the hat use the white body material.
        var mesh = new BodyMesh()
            .Prism(new Vector3(0f, 0.2f, 0f), 0f, 0.03f, new(0.2f, 0.2f), new(0.21f, 0.21f), 3, Color.ParseHex("#17141A"))
            .Prism(new Vector3(0f, 0.2f, 0f), 0.03f, 0.05f, new(0.21f, 0.21f), new(0.2f, 0.2f), 3, Color.ParseHex("#D9A441"))
            .Prism(new Vector3(0f, 0.2f, 0f), 0.02f, 0.15f, new(0.12f, 0.12f), new(0.09f, 0.09f), 8, Color.ParseHex("#17141A"));
        var hat = new GameObject("Hat");
        hat.Transform.SetParent(head, worldPositionStays: false);
        hat.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh("Tricorn");
        hat.AddComponent<MeshRenderer>().SharedMaterial = Skin();
    }

    /// <summary>
    /// Created on first use and then shared by the bodies and hats of all humanoids built here, so
    /// changing this instance would recolour them all.
    /// </summary>
    private static Material Skin() => _skin ??= new Material(Shader.Default) { Name = "Humanoid", Color = Color.White };
}
