/*
 * Checks the character components one behaviour at a time: health, gun, swing, turning in place,
 * bullet and the player's weapon getter. Each test builds its bodies from the Castaway prototype
 * or from bare game objects, sets private fields through PrototypeFixture.Tune where needed, and
 * then calls the component directly or lets _world.Step run frames before reading the result.
 * xUnit creates a new instance of the class for each test case, so each case has its own world,
 * disposed afterwards.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Items;
using Isometric.Character;
using Isometric.Character.Weapons;

namespace Driftmark.Game.Tests.Prototypes;

public sealed class CharacterKitTests : IDisposable
{
    private const string Castaway = "Prototypes/Character/Castaway";

    private readonly PrototypeFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Health_ignores_nothing_damage_and_a_dead_body_and_a_blow_to_exactly_zero_hurts_then_kills()
    {
        var stats = new GameObject("Body").AddComponent<CharacterStats>();
        stats.MainStats.Health = 30f;
        var events = new List<string>();
        stats.OnDamaged += () => events.Add("damaged");
        stats.OnDie += () => events.Add("died");

        stats.Damage(0f, stats.GameObject, default);
        Assert.Equal((30f, 0), (stats.MainStats.Health, events.Count));
        // Negative damage heals, and 30 + 500 is held at 100. The event list checked further down
        // also shows that healing raised neither event.
        stats.Damage(-500f, stats.GameObject, default);
        Assert.Equal(100f, stats.MainStats.Health);
        stats.Damage(100f, stats.GameObject, default);
        Assert.Equal(["damaged", "died"], events);
        // At zero health a blow and a heal are both ignored: health stays 0 and the two earlier
        // events remain the only ones.
        stats.Damage(10f, stats.GameObject, default);
        stats.Damage(-10f, stats.GameObject, default);
        Assert.Equal((0f, 2), (stats.MainStats.Health, events.Count));
    }

    [Fact]
    public void A_gun_fires_again_exactly_one_rate_after_its_last_shot_and_kicks_back()
    {
        var animator = new GameObject("Body").AddComponent<Animator>();
        var body = new GameObject("Gun").Transform;
        var muzzle = new GameObject("Muzzle").Transform;
        muzzle.SetParent(body);
        var bullet = new GameObject("Shot");
        // The template is inactive and named Shot, while fired copies are named Shot(Clone), so
        // the template never counts as a shot.
        bullet.SetActive(false);
        var gun = new Shoot();
        PrototypeFixture.Tune(gun, "_weaponBody", body);
        PrototypeFixture.Tune(gun, "_shootPoints", new List<Transform> { muzzle });
        PrototypeFixture.Tune(gun, "_bullet", bullet);
        PrototypeFixture.Tune(gun, "_backForcePos", new Vector3(0f, 0f, -0.1f));
        gun.SetStartingParams(Vector3.Zero, Vector3.Zero);

        var shots = new List<int>();
        for (var quarter = 1; quarter <= 12; quarter++)
        {
            // The trigger is held for twelve steps of 0.25 s, 3 s in all. Comparing the number of
            // copies before and after each attack tells in which quarter a shot left the gun.
            _world.Step(1, 0.25f);
            var before = Shots();
            gun.Attacking(animator, isAttack: true);
            if (Shots() > before)
            {
                shots.Add(quarter);
            }
        }

        // The rate is 1.5 s: six quarter-seconds after the start, and six more after that.
        Assert.Equal([6, 12], shots);
        // The last shot fell in the twelfth and final quarter, so the gun is read right after
        // firing, while it still sits at the full kick offset.
        Assert.Equal(-0.1f, body.LocalPosition.Z, 4);
    }

    [Fact]
    public void A_swing_passes_over_the_attacker_itself_and_whatever_cannot_be_hurt_to_the_first_damageable()
    {
        var attacker = Resources.Instantiate(Castaway)!;
        var own = attacker.AddComponent<CharacterStats>();
        var head = attacker.GetComponent<Animator>()!.GetBoneTransform(HumanBodyBones.Head)!;
        // The post stands between the attacker and the target and has a collider but no
        // CharacterStats, so a swing that stopped at the first thing it met would leave the target
        // at 100 instead of 90.
        var post = ShowcaseBox(head.Position + new Vector3(0f, 0f, 0.5f));
        var target = Resources.Instantiate(Castaway, new Vector3(0f, 0f, 1.2f), Quaternion.Identity)!.AddComponent<CharacterStats>();

        new Attack().Hit(attacker.GetComponent<Animator>()!, attacker);

        Assert.Equal(100f, own.MainStats.Health);
        Assert.Equal(90f, target.MainStats.Health);
        Assert.True(post.IsAlive());
    }

    // A standing body keeps its heading until the target moves more than 60 degrees round it; moving, or
    // turning simply, it never turns in place.
    [Theory]
    [InlineData(0f, false, 61f, true)]
    [InlineData(0f, false, 59.5f, false)]
    [InlineData(0.4f, false, 120f, false)]
    [InlineData(0f, true, 120f, false)]
    public void Only_a_standing_body_turns_in_place_and_only_past_the_lag_angle(float moveZ, bool simple, float targetYaw, bool turns)
    {
        var body = Resources.Instantiate(Castaway)!;
        body.AddComponent<CharacterStats>();
        var mover = body.AddComponent<CharacterMover>();
        // A point 6 ahead at height 1.5, swung round the vertical axis by the yaw, so the cases
        // differ in direction and not in distance.
        var target = Vector3.Transform(new Vector3(0f, 1.5f, 6f), Rotation.Euler(0f, targetYaw, 0f));
        var turned = false;
        for (var frame = 0; frame < 20; frame++)
        {
            mover.SetInputs(new Vector3(0f, 0f, moveZ), target, simple);
            _world.Step();
            // Collected over all 20 frames, because the flag may be set in some frames and cleared
            // again before the last.
            turned |= body.GetComponent<Animator>()!.GetBool("isRot");
        }

        Assert.Equal(turns, turned);
    }

    [Fact]
    public void A_bullet_makes_its_first_step_at_its_speed_bending_down_by_its_pull_and_removes_itself_on_a_hit()
    {
        var bullet = Resources.Instantiate("Prototypes/Weapons/Bullet", new Vector3(0f, 1f, 0f), Quaternion.Identity)!;
        _world.Step();

        // One frame of flight from the start: 14 per second forward and 0.01 per second down, both
        // scaled by the frame time. The target is added only after this check, so the first step
        // is free flight.
        var expected = new Vector3(0f, 1f, 0f) + ((Vector3.UnitZ * 14f) - (Vector3.UnitY * 0.01f)) * PrototypeFixture.Frame;
        Assert.True(Vector3.Distance(expected, bullet.Transform.Position) < 1e-5f);
        var target = Resources.Instantiate(Castaway, new Vector3(0f, 0f, 3f), Quaternion.Identity)!.AddComponent<CharacterStats>();
        _world.Step(10);
        Assert.False(bullet.IsAlive());
        // A fresh body has 100 health, so a single hit of 20 leaves 80; a bullet that lived on and
        // hit again would leave less.
        Assert.Equal(80f, target.MainStats.Health);
    }

    [Fact]
    public void The_players_weapon_getter_keeps_one_weapon_through_three_changes_of_the_equipped_weapon()
    {
        foreach (var tool in new[] { "Hand", "SpearWood", "ClubStone" })
        {
            // Each pass of the loop has its own tool variable, so each factory builds a weapon
            // with its own name. The Melee on it is what the count at the end looks for.
            Resources.Register("Tools/" + tool, () =>
            {
                var weapon = new GameObject(tool);
                weapon.AddComponent<Melee>();
                return weapon;
            });
        }

        var body = Resources.Instantiate(Castaway)!;
        // The body is put together while inactive, so that _isPlayer is already set when
        // WeaponGetter wakes up.
        body.SetActive(false);
        body.AddComponent<CharacterStats>();
        body.AddComponent<CharacterMover>();
        var attacker = body.AddComponent<CharacterAttacker>();
        PrototypeFixture.Tune(body.AddComponent<WeaponGetter>(), "_isPlayer", true);
        body.SetActive(true);
        _world.Step();

        var rules = ClientSharedLogic.Instance!.SharedLogic;
        var pockets = rules.Get<PlayerInventoryModule>();
        var equipment = rules.Get<EquipmentModule>();
        // The spear is equipped from slot 9, then the club from slot 8, which sends the spear to
        // slot 8; equipping slot 8 once more brings the spear back. No frame runs between the
        // three changes, so the getter has to cope with them together.
        pockets.SetAt(9, "weapon_spear_wood", 1, 0, 60);
        equipment.EquipWeapon(0, 9);
        pockets.SetAt(8, "weapon_club_stone", 1, 0, 80);
        equipment.EquipWeapon(0, 8);
        // The spear went back to where the club came from.
        equipment.EquipWeapon(0, 8);
        _world.Step(2);

        // Fails both when no weapon is held and when one from an earlier change was left on the
        // body.
        var weapon = Assert.Single(body.GetComponentsInChildren<Melee>());
        Assert.Equal("SpearWood(Clone)", weapon.Name);
        Assert.IsType<Attack>(attacker.CurrentWeapon);
        Assert.Empty(_world.Faults);
    }

    /// <summary>
    /// Searches inactive objects too, so a copy that is not active still counts as a shot.
    /// </summary>
    private static int Shots() => EngineObject.FindObjectsByType<Transform>(includeInactive: true).Count(t => t.Name == "Shot(Clone)");

    /// <summary>
    /// A thin upright collider without CharacterStats: something a swing can meet but not hurt.
    /// </summary>
    private static GameObject ShowcaseBox(Vector3 at)
    {
        var post = new GameObject("Post");
        post.Transform.Position = at;
        post.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 2f, 0.1f);
        return post;
    }
}
