/*
 * Checks what a held tool does to the world and how it gets into a hand. The constructor equips
 * the axe through the rules and waits for the change animation, after which tests call UseEvent or
 * SendEvent directly, as the moment at which a swing lands, and read chop counts, damage and
 * durability. Creatures get their weapons through a WeaponChanger of their own, built by Creature.
 * Target stands in for anything that can be hurt and remembers what it was dealt.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using static Driftmark.Game.Tests.Actors.Interactions.IslandActorFixture;

namespace Driftmark.Game.Tests.Actors.Interactions;

/// <summary>The castaway with a stone axe in hand, facing +z, swinging at what stands before it.</summary>
public sealed class ToolTests : IDisposable
{
    private const string StoneAxe = "tool_axe_stone";

    private readonly IslandActorFixture _island = new();
    private readonly GameObject _player;
    private readonly CharacterAttacker _attacker;

    /// <summary>
    /// The axe is looked up and not added, so this relies on a new game's inventory holding one.
    /// The wait is needed because the model reaches the hand only during the change animation;
    /// without it Axe would find nothing.
    /// </summary>
    public ToolTests()
    {
        _player = _island.Player();
        _attacker = _player.GetComponent<CharacterAttacker>()!;
        Equipment.EquipWeapon(0, Inventory.GetIndexOf(StoneAxe));
        _island.Seconds(1.5f);
    }

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// Searched anew at each use, so it gives the tool that hangs on the body at that moment.
    /// </summary>
    private MeleeWeapon Axe => _player.GetComponentInChildren<MeleeWeapon>()!;

    /// <summary>
    /// Read from the equipment record, where wear is kept, and not from the model in the hand.
    /// </summary>
    private static int Durability => Equipment.GetInfo().GetEquip(EquipType.weapon).Durability;

    [Fact]
    public void The_axe_comes_into_the_hand_after_the_change_animation_and_takes_the_records_damage()
    {
        Assert.Equal("AxeStone(Clone)", Axe.Name);
        Assert.Equal(6f, Axe.OverridedDamage);
        // Exactly one tool under the body shows that the change left no second model behind.
        Assert.Single(_player.GetComponentsInChildren<AbstractTool>());
    }

    /// <summary>
    /// The palm is about 1.3 units away and the oak about 2.2, both in front of the player, so only
    /// the choice of the nearest spares the oak. The rock stands 20 units aside and comes into play
    /// once the player is moved.
    /// </summary>
    [Fact]
    public void A_use_swing_works_only_the_nearest_of_two_trees_and_wears_the_axe_by_its_cost()
    {
        var near = _island.Place("tree_palm", new Vector3(0.2f, 0f, 1.3f), 0).GetComponent<InteractableIslandObject>()!;
        var far = _island.Place("tree_oak", new Vector3(-0.3f, 0f, 2.2f), 1).GetComponent<InteractableIslandObject>()!;
        var rock = _island.Place("rock_big", new Vector3(20f, 0f, 2.6f), 2).GetComponent<InteractableIslandObject>()!;
        _island.Step();
        var before = Durability;

        _attacker.UseEvent();

        Assert.Equal((3, 6), (near.GetRemainingChopCount(), far.GetRemainingChopCount()));
        Assert.Equal(before - 1, Durability);

        _player.Transform.Position = new Vector3(20f, 0f, 0f);
        _island.Step(2);
        _attacker.UseEvent();
        Assert.Equal(5, rock.GetRemainingChopCount());
        // The total wear is now 3: the tree cost 1 and the big rock 2, so the cost depends on what
        // is struck.
        Assert.Equal(before - 3, Durability);

        _player.Transform.Position = new Vector3(40f, 0f, 0f);
        _island.Step(2);
        _attacker.UseEvent();
        // There is nothing at this spot, and a swing that meets no object must not wear the axe.
        Assert.Equal(before - 3, Durability);
    }

    [Fact]
    public void An_attack_skips_the_wielder_and_a_dead_target_hits_the_next_and_wears_one()
    {
        // The wielder is made a living target as well, so only the rule against hitting oneself
        // can keep its damage at 0.
        Target.On(_player, alive: true, critical: false);
        // The dead target stands nearer than the living one. If the attacker stopped at the first
        // body it met, the living one would take nothing.
        var dead = Target.At(new Vector3(0f, 1f, 1f), alive: false, critical: false);
        var living = Target.At(new Vector3(0f, 1f, 1.8f), alive: true, critical: false);
        _island.Step();
        var before = Durability;

        _attacker.SendEvent();

        Assert.Equal((0f, 6f), (dead.Taken, living.Taken));
        Assert.Same(_player, living.Sender);
        Assert.Equal(0f, _player.GetComponent<Target>()!.Taken);
        Assert.Equal(before - 1, Durability);
    }

    /// <summary>
    /// The axe deals 6. A gain of 0 in the record means none is set, so the multiplier is 3 and the
    /// hit 18; a gain of 1.5 gives 9.
    /// </summary>
    [Theory]
    [InlineData(0f, 18f)]
    [InlineData(1.5f, 9f)]
    public void A_critical_hit_multiplies_by_the_records_multiplier_or_three_when_it_has_none(float recordGain, float damage)
    {
        var target = Target.At(new Vector3(0f, 1f, 1.2f), alive: true, critical: true);
        Axe.OverridedGain = recordGain;
        _island.Step();

        _attacker.SendEvent();

        Assert.Equal(damage, target.Taken, 0.001f);
    }

    [Fact]
    public void A_dying_body_deals_no_damage()
    {
        var target = Target.At(new Vector3(0f, 1f, 1.2f), alive: true, critical: false);
        _player.GetComponent<Animator>()!.SetTrigger("Death");
        // These steps let the animator act on the trigger before the hit. The target is alive and
        // within reach, so the dying state alone explains the 0.
        _island.Step(3);

        _attacker.SendEvent();

        Assert.Equal(0f, target.Taken);
    }

    [Fact]
    public void A_creatures_right_hand_tool_replaces_only_the_right_hand_one_and_a_left_hand_tool_stays_beside_it()
    {
        // The template is a function that builds a new torch per call. The hand is set on the tool
        // itself, which is how the changer can tell that this one belongs on the left.
        Resources.Register(ToolsGameItem.TemplateFolder + "TestTorch", static () =>
        {
            var torch = new GameObject("TestTorch");
            TuningFields.Find(typeof(AbstractTool), "_mainHand")!.SetValue(torch.AddComponent<MeleeWeapon>(), HumanBodyBones.LeftHand);
            return torch;
        });
        Creature(out var changer);
        _island.Step();

        changer.SetNewWeapon("TestTorch");
        _island.Seconds(1.5f);
        changer.SetNewWeapon("MacheteIron");
        _island.Seconds(1.5f);

        // The names are sorted because the order of the held tools is not part of the rule. Had
        // the machete replaced whatever was held, the torch would be missing.
        Assert.Equal(["MacheteIron(Clone)", "TestTorch(Clone)"], changer.HeldTools.Select(t => t.Name).Order());
    }

    [Fact]
    public void A_bolt_hurts_the_first_damageable_it_meets_and_one_that_meets_nothing_goes_after_five_seconds()
    {
        // The target is 10 units ahead of the first bolt, which must cover that within ten steps,
        // a third of a second. Its damage is checked as a range from 14 to 20, ends included.
        var target = Target.At(new Vector3(0f, 1f, 30f), alive: true, critical: false);
        var hitting = Resources.Instantiate("Tools/Bullets/Bolt", new Vector3(0f, 1f, 20f), Quaternion.Identity)!;
        var astray = Resources.Instantiate("Tools/Bullets/Bolt", new Vector3(60f, 1f, 0f), Rotation.Euler(-80f, 0f, 0f))!;

        _island.Step(10);
        Assert.False(hitting.IsAlive());
        Assert.InRange(target.Taken, 14f, 20f);

        // With the ten steps before it this makes about 4.7 s, still short of the five-second
        // life; the next 0.4 s brings it to about 5.1 s.
        _island.Seconds(4.4f);
        Assert.True(astray.IsAlive());
        _island.Seconds(0.4f);
        Assert.False(astray.IsAlive());
    }

    [Fact]
    public void A_creature_takes_one_of_its_weapons_a_second_after_it_starts_and_a_randomizer_shows_exactly_one()
    {
        var pirate = Creature(out var changer);
        var weapons = pirate.AddComponent<EnemyWeapon>();
        TuningFields.Find(typeof(EnemyWeapon), "_weapons")!.SetValue(weapons, new List<string> { "CutlassIron", "ClubStone" });
        var racks = Enumerable.Range(0, 3).Select(i => new GameObject("Rack " + i)).ToList();
        var randomizer = pirate.AddComponent<WeaponRandomizer>();
        TuningFields.Find(typeof(WeaponRandomizer), "_weapons")!.SetValue(randomizer, racks);
        _island.Step();

        // The name is still empty just before the first second is over and set just after it. The
        // model follows only with the change animation, hence the further 1.5 s before the held
        // tools are read.
        _island.Seconds(0.9f);
        Assert.Equal(string.Empty, changer.WeaponName);
        _island.Seconds(0.2f);
        // The weapon is picked from the list by chance, so either name passes and the later check
        // uses the one that was taken.
        Assert.Contains(changer.WeaponName, (string[])["CutlassIron", "ClubStone"]);
        _island.Seconds(1.5f);
        Assert.Equal(changer.WeaponName + "(Clone)", Assert.Single(changer.HeldTools).Name);
        Assert.Single(racks, r => r.ActiveSelf);
    }

    /// <summary>
    /// Puts a body together by hand at (10, 0, 10), away from the fixture's player at the origin.
    /// The caller steps a frame before it asks the changer for weapons.
    /// </summary>
    private static GameObject Creature(out WeaponChanger changer)
    {
        var body = new GameObject("Pirate");
        body.Transform.Position = new Vector3(10f, 0f, 10f);
        HumanoidSkeleton.Build(body.Transform);
        body.AddComponent<Animator>().Controller = HumanoidController.Create();
        body.AddComponent<CharacterController>();
        body.AddComponent<CharacterMover>();
        body.AddComponent<CharacterAttacker>();
        changer = body.AddComponent<WeaponChanger>();
        return body;
    }

    private sealed class Target : Behaviour, IDamageable
    {
        private bool _alive;
        private bool _critical;

        public float Taken { get; private set; }

        public GameObject? Sender { get; private set; }

        /// <summary>
        /// A free-standing target with a small collider for swings and bolts to find; On makes a
        /// target of an object that already has a body.
        /// </summary>
        public static Target At(Vector3 at, bool alive, bool critical)
        {
            var go = new GameObject("Target");
            go.Transform.Position = at;
            go.AddComponent<SphereCollider>().Radius = 0.3f;
            return On(go, alive, critical);
        }

        public static Target On(GameObject go, bool alive, bool critical)
        {
            // AddComponent takes no arguments, so both flags are set right after the component is
            // made.
            var target = go.AddComponent<Target>();
            (target._alive, target._critical) = (alive, critical);
            return target;
        }

        public void Damage(float value, GameObject? sender)
        {
            // Hits add up, so a double hit by the axe would show as 12 and not 6. The method does
            // not look at _alive: a dead target that stays at 0 shows that the attacker asked
            // CanBeDamaged first.
            Taken += value;
            Sender = sender;
        }

        public bool CanBeDamaged() => _alive;

        public bool CanBeCritical() => _critical;
    }
}
