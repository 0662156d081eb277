using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Showcase.Creatures;

/// <summary>
/// A fight on the home island: the player takes the machete and swings at a pirate that closes in, so the
/// target panel, the red numbers, the chips and the flashes show; H takes 10 from a stats bag's health, which
/// flashes the blood tint of an impact indicator over the screen.
/// </summary>
internal sealed class CombatScene : Behaviour
{
    public const string SceneName = "combat";
    public const float SwingFrom = 1.5f;

    private float _time = -1f;

    public IslandMob? Enemy { get; private set; }

    public GameStats? Bag { get; private set; }

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Combat Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<CombatScene>();
    }

    /// <summary>The health of the bag goes down by ten (H, or a test).</summary>
    public void Hurt() => Bag!.SetProperty(ImpactIndicator.HealthKey, Bag.GetProperty<float>(ImpactIndicator.HealthKey) - 10f);

    protected override void Update()
    {
        if (IslandStage.PlayerOnIsland() is not { } player)
        {
            return;
        }

        if (Enemy is null)
        {
            Enemy = IslandStage.Creature("mob_pirate", IslandStage.Beside(player, 0.5f, 4f), player);
            var pockets = ShellRules.Get<PlayerInventoryModule>().GetAllElements();
            ShellRules.Get<EquipmentModule>().EquipWeapon(StoragesModule.PlayerInventoryId, pockets.FindIndex(s => s.ItemId == "weapon_machete_iron"));
            Impact();
            _time = 0f;
            Log.Info("combat showcase: the pirate placed and the machete taken at frame " + Time.FrameCount);
        }

        _time += Time.DeltaTime;
        var attack = CustomButton.AllButtons1.Find("Fire1");
        // The attack button held while the pirate lives, as a player keeps Space down; let go once it has fallen.
        var swing = _time >= SwingFrom && Enemy.IsAlive() && !Enemy.IsDead;
        if (attack is not null && swing != attack.GetButton())
        {
            if (swing)
            {
                attack.Press();
            }
            else
            {
                attack.Release();
            }
        }

        if (Input.GetKeyDown(Key.H))
        {
            Hurt();
        }
    }

    // The blood tint over the HUD, and the bag it watches.
    private void Impact()
    {
        var canvas = SimpleUI.Instance!.GetCanvas()!;
        var blood = UIKit.Image("Impact", canvas.Transform, Color.Clear).Fill();
        blood.RaycastTarget = false;
        Bag = GameObject.AddComponent<GameStats>();
        Bag.DefaultStats.Add(new GameStats.StatsContainer { ID = ImpactIndicator.HealthKey, Value = "100" });
        Bag.SetDefault();
        GameObject.AddComponent<ImpactIndicator>().Configure(blood, Bag);
    }
}
