/*
 * Follows creatures through damage, death, loot and removal on a running island. Creature spawns a
 * mob, Damage hurts or kills it, and Play or Shell.Step lets time pass until the body goes. What
 * outlives the body is the saved record, which says whether the creature lives, which storage
 * holds its loot and where it died. Tests write that record before a kill, or hand one to Creature
 * to act out a later visit.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class CreatureBodyTests : IslandRun
{
    private static readonly Vector3 Beach = new(22f, 1f, -18f);

    /// <summary>
    /// Looked up again at every use, so it shows the current saved state. It finds nothing unless a
    /// test has first registered sphere 100 with an object of id 0.
    /// </summary>
    private static IslandObject? Record => Rules.Get<IslandObjectsModule>().GetIslandInfo(SceneNames.HomeScene)![100]!.IslandObjects!.First(o => o!.Id == 0);

    [Fact]
    public void Armour_takes_its_share_the_number_and_the_target_panel_show_the_rest_and_creatures_do_not_hurt_each_other()
    {
        var crab = Creature("mob_crab", Beach);
        // A quarter is held back: 20 × 0.75 = 15 gets through. The health left is 15 too, and the
        // panel's 0.5 implies a full health of 30.
        crab.Armor = 0.25f;
        crab.Damage(20f, Player);

        Assert.Equal(15f, crab.Health);
        Assert.Equal("15", LastNumber);
        var panel = DamageShower.Instance!.CurrentInfo;
        Assert.Equal(("Crab", 0.5f, 15f, EnemyType.Aggressive), (panel.NameOfEnemy, panel.TargetNormalizedHp, panel.DamageDone, panel.TypeOfEnemy));
        // The background bar is still full here, while the target value has already dropped to one
        // half.
        Assert.Equal(1f, DamageShower.Instance.BackgroundEnemyHealth!.FillAmount, 0.0001f);

        var other = Creature("mob_boar", Beach + Vector3.UnitX * 3f);
        // The attacker is another creature, so the blow changes nothing and health stays at 15.
        crab.Damage(10f, other.GameObject);
        Assert.Equal(15f, crab.Health);
    }

    [Fact]
    public void A_kill_with_loot_leaves_an_outlined_box_that_goes_thirty_seconds_after_it_is_emptied_and_the_window_shut()
    {
        // Registered before the crab appears, so its death has a record to be written to.
        Rules.Get<IslandObjectsModule>().RegisterSphereInfo(SceneNames.HomeScene, 100, 0, [new IslandObject { Id = 0, IsAlive = true }]);
        var crab = Creature("mob_crab", Beach);
        var xp = Rules.Get<ExperienceModule>().GetXP();
        crab.Damage(100f, Player);

        Assert.True(crab.IsDead);
        Assert.Equal(xp + 10, Rules.Get<ExperienceModule>().GetXP());
        var storage = crab.InventoryId;
        Assert.False(Rules.Get<StoragesModule>().IsEmpty(storage));
        Assert.Equal((false, storage, Beach), (Record!.IsAlive, Record.InventoryId, Record.DieCoords!.ToVector3()));
        Assert.Same(crab.GameObject, crab.CorpseBox!.GameObject);
        Assert.All(crab.OutlineMeshes, o => Assert.True(o.ActiveSelf));
        Assert.All(crab.SimpleMeshes, o => Assert.False(o.ActiveSelf));

        var window = SimpleUI.Instance!.GetOrCreate<InventoryView>();
        window.ShowWithOtherStorage(storage, "mob_crab_key");
        Rules.Get<StoragesModule>().TakeAllFromToPlayerInventory(storage);
        // The storage is already empty, but the crab keeps its id for as long as the window is
        // open on it.
        Shell.Step(3);
        Assert.Equal(storage, crab.InventoryId);
        window.Close();
        Shell.Step();
        // Closing the window releases the storage: the id becomes -1 on both body and record, and
        // the thirty seconds begin.
        Assert.Equal(-1, crab.InventoryId);
        Assert.Equal((false, -1), (Record!.IsAlive, Record.InventoryId));
        Assert.False(crab.CorpseBox.Enabled);
        Assert.All(crab.SimpleMeshes, o => Assert.True(o.ActiveSelf));
        // The two waits bracket the limit: still there after about 29.5 seconds, gone after a
        // little over 30.
        Play(29.5f);
        Assert.True(crab.IsAlive());
        Play(0.6f);
        Assert.False(crab.IsAlive());
    }

    [Fact]
    public void A_kill_with_an_empty_drop_goes_after_thirty_seconds_and_is_not_placed_again()
    {
        Rules.Get<IslandObjectsModule>().RegisterSphereInfo(SceneNames.HomeScene, 100, 0, [new IslandObject { Id = 0, IsAlive = true }]);
        // A snake leaves nothing one time in three.
        IslandMob snake;
        var tries = 0;
        // Kills snakes until one leaves no storage. A snake with loot is destroyed at once, so it
        // no longer counts as alive and the loop tries again, up to 60 times.
        do
        {
            snake = Creature("mob_snake", Beach);
            snake.Damage(100f, Player);
            if (snake.InventoryId != -1)
            {
                EngineObject.DestroyImmediate(snake.GameObject);
            }
        }
        while (!snake.IsAlive() && ++tries < 60);

        Assert.Equal(-1, snake.InventoryId);
        Assert.Equal((false, -1), (Record!.IsAlive, Record.InventoryId));
        Play(29.5f);
        Assert.True(snake.IsAlive());
        Play(0.6f);
        Assert.False(snake.IsAlive());

        // The record says dead and without loot, so the new snake is removed instead of lying
        // there as a corpse.
        var again = Creature("mob_snake", Beach, Record);
        Shell.Step();
        Assert.False(again.IsAlive());
    }

    [Fact]
    public void A_corpse_whose_loot_is_still_kept_lies_again_at_its_place_outlined_on_the_next_visit()
    {
        var storages = Rules.Get<StoragesModule>();
        var storage = storages.RegisterStorage(4);
        storages.Add(storage, "res_wood", 2, 0, 1f);
        // The crab is created at zero on purpose: only the place of death in its record can bring
        // it to the beach.
        var crab = Creature("mob_crab", Vector3.Zero, new IslandObject { Id = 0, IsAlive = false, InventoryId = storage, DieCoords = SharedVector3.FromVector(Beach) });
        Shell.Step(2);

        Assert.Equal(Beach, crab.Transform.Position);
        Assert.True(crab.IsDead);
        Assert.Equal(storage, crab.CorpseBox!.Id);
        Assert.All(crab.OutlineMeshes, o => Assert.True(o.ActiveSelf));
        Assert.False(crab.CanBeDamaged());
    }

    [Fact]
    public void The_hunter_drops_nothing_and_goes_three_seconds_after_its_death_the_tutorial_enemy_grants_fifty_once()
    {
        var hunter = Resources.Instantiate("Mobs/PirateHunter", Beach, Quaternion.Identity)!.GetComponent<AggroIslandMob>()!;
        hunter.SetMob(Driftmark.Game.Rules.Data.Definitions.GetAll<Driftmark.Game.Rules.Data.MobsDef>().First(m => m.Id == "mob_pirate_hunter"));
        var storages = Rules.Get<StoragesModule>().State.Storages!.Count;
        hunter.Damage(1000f, Player);
        Assert.True(hunter.IsDead);
        // An unchanged storage count shows that the kill made no loot storage.
        Assert.Equal(storages, Rules.Get<StoragesModule>().State.Storages!.Count);
        Play(3.1f);
        Assert.False(hunter.IsAlive());

        var tutor = Resources.Instantiate("Mobs/Pirate_Tutor", Beach, Quaternion.Identity)!.GetComponent<TutorIslandMob>()!;
        var xp = Rules.Get<ExperienceModule>().GetXP();
        // The blows add up to 140, with the third landing after 100 has already been dealt. The
        // experience rises by fifty in total, so the reward is not repeated even though the enemy
        // can still be damaged.
        tutor.Damage(60f, Player);
        tutor.Damage(40f, Player);
        tutor.Damage(40f, Player);
        Assert.Equal(xp + 50, Rules.Get<ExperienceModule>().GetXP());
        Assert.True(tutor.CanBeDamaged());
        Assert.False(tutor.CanBeCritical());
    }
}
