/*
 * Drives the game's tutorial from outside, either playing it through or opening it at one chosen
 * step. Scenes offers one action per variant; the action calls Build, which creates a driver that
 * outlives scene loads and then starts the game. Update waits for the game rules, stores the
 * starting step once, waits for the home scene with its manager and player, and then follows the
 * module's current step. When the step changes, Arrive prepares the surroundings, and after a
 * fixed number of frames Act does what the step asks of a player. The tutorial itself moves from
 * step to step; the driver only reacts.
 */
using System.Globalization;
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Game.Tutorial;
using Driftmark.Game.Tutorial.Steps;
using static Driftmark.Game.Shop.ShopManagerUI;

namespace Driftmark.Showcase.Tutorial;

/// <summary>
/// The dormant tutorial woken for looking at it: "tutorial" plays every step by script at a watchable pace;
/// "tutorial-NN" opens step NN of a new game and sets the island up as the step expects it (the player at the
/// chest or the building site, the chest's window or the shop open).
/// </summary>
internal sealed class TutorialScene : Behaviour
{
    public const string WalkName = "tutorial";
    public const string StepPrefix = "tutorial-";

    // Frames each step is shown before the script does what it asks.
    private const int Pace = 45;

    /// <summary>
    /// The step chosen for viewing, or null in the full walk. The script leaves this step to the
    /// viewer and acts on the others.
    /// </summary>
    private TutorialStep? _open;
    private bool _walk;
    /// <summary>
    /// Makes the storing of the starting step happen once; it is also set in the full walk, where
    /// there is no step to store.
    /// </summary>
    private bool _stored;
    private TutorialStep _seen;
    /// <summary>
    /// Frames counted since the current step was first seen, starting again at each change of step.
    /// </summary>
    private int _since;

    /// <summary>
    /// Step names use the enum's number padded to two digits, so a step with value 3 becomes
    /// "tutorial-03"; renumbering the enum renames the scenes. Each lambda captures its own step,
    /// as the loop variable is new on every pass.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, Action>> Scenes()
    {
        yield return new(WalkName, static () => Build(null, walk: true));
        foreach (var step in Enum.GetValues<TutorialStep>().Where(static s => s != TutorialStep.Completed))
        {
            var number = ((int)step).ToString("00", CultureInfo.InvariantCulture);
            yield return new(StepPrefix + number, () => Build(step, walk: false));
        }
    }

    private static void Build(TutorialStep? open, bool walk)
    {
        // Set ahead of StartGame; the flag is static, so it stays on after this scene's driver is
        // gone.
        TutorialModule.ReportsStoredStep = true;
        var driver = new GameObject("Tutorial Showcase");
        // The driver is created before the game loads its home scene and has to survive that
        // change to go on working there.
        DontDestroyOnLoad(driver);
        var scene = driver.AddComponent<TutorialScene>();
        scene._open = open;
        scene._walk = walk;
        ReturningPlayer.StartGame();
    }

    private static SimpleUI Windows => SimpleUI.Instance!;

    private static GameObject? Player => GameObject.FindWithTag(TutorialStepState.PlayerTag);

    /// <summary>
    /// Searched for at each use and not cached, because the manager appears only after loading and
    /// may be absent, which callers handle as null.
    /// </summary>
    private static TutorialManager? Manager => FindFirstObjectByType<TutorialManager>();

    protected override void Update()
    {
        if (ShellRules.Logic is not { } rules)
        {
            return;
        }

        if (!_stored)
        {
            // Before the home island starts, so the manager enters this step; steps that undo themselves on a
            // closed window start one step earlier and are walked into.
            _stored = true;
            if (_open is { } open)
            {
                rules.Get<TutorialModule>().SetStep(Earlier(open));
            }
        }

        // The cheap scene name check comes first and spares the two object searches while another
        // scene is active. Frames spent waiting here do not count towards the pace.
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene || Manager is null || Player is null)
        {
            return;
        }

        // Read from the module every frame, so the driver also follows steps that the viewer
        // completes by hand.
        var step = rules.Get<TutorialModule>().State.CurrentStep;
        if (step != _seen)
        {
            _seen = step;
            _since = 0;
            Log.Info("tutorial showcase: step " + step + " at frame " + Time.FrameCount);
            Arrive(step);
        }

        _since++;
        // The equality test makes Act run once per step, on its 45th frame; a step that does not
        // advance after that is not tried again. With "tutorial-NN" the chosen step is skipped,
        // but steps before and after it are still played.
        if ((_walk || step != _open) && _since == Pace)
        {
            Act(step);
        }
    }

    /// <summary>
    /// Opening CloseContainer, for example, stores OpenContainer; the script then opens the chest
    /// and takes the items, and stops at CloseContainer with the window open.
    /// </summary>
    private static TutorialStep Earlier(TutorialStep open) => open switch
    {
        TutorialStep.GetItemsFromContainer or TutorialStep.CloseContainer => TutorialStep.OpenContainer,
        TutorialStep.ItemsEquiping or TutorialStep.CloseInventory => TutorialStep.OpenInvetory,
        TutorialStep.OpenMailItems or TutorialStep.CloseShop => TutorialStep.OpenShop,
        _ => open,
    };

    // What a step finds ready when it is opened on its own.
    private void Arrive(TutorialStep step)
    {
        // Tests for any chosen step, since OpenContainer is also the entry point for the two
        // container steps after it. In the full walk the player is already brought here by
        // MoveControlToChest.
        if (step == TutorialStep.OpenContainer && _open is not null)
        {
            Near("StartChest", 2.5f);
        }
        else if (step == TutorialStep.Build && _open is not null)
        {
            Near("BuildingPlace_0", 0f);
        }
        else if (step == TutorialStep.CraftAxe && _open == step)
        {
            // A new game may carry a stone axe already, which would end the step at once.
            var inventory = ShellRules.Get<PlayerInventoryModule>();
            inventory.Remove(CraftAxeStep.Axe, inventory.Count(CraftAxeStep.Axe));
        }
    }

    // What the player does for the step.
    private void Act(TutorialStep step)
    {
        // Cases that simulate input leave it held, so the next step must release it: Mouse X is
        // cleared in MoveControl and Vertical in MoveControlToChest. Completed has no case, so
        // nothing happens after the end.
        var inventory = ShellRules.Get<PlayerInventoryModule>();
        switch (step)
        {
            case TutorialStep.EyeСontrol:
                Axis("Mouse X", 1f);
                break;
            case TutorialStep.MoveControl:
                Axis("Mouse X", 0f);
                Axis("Vertical", 1f);
                break;
            case TutorialStep.MoveControlToChest:
                Axis("Vertical", 0f);
                Near("StartChest", 2.5f);
                break;
            case TutorialStep.OpenContainer:
                var storages = ShellRules.Get<StoragesModule>();
                // Fills a newly registered storage instead of using the chest in the world. Its
                // machete is the weapon that ItemsEquiping equips after the items are taken.
                var box = storages.RegisterStorage(3);
                storages.Add(box, "res_wood", 3, 0, 1f);
                storages.Add(box, "weapon_machete_iron", 1, 0, 1f);
                Windows.GetOrCreate<InventoryView>().ShowWithOtherStorage(box, null);
                break;
            case TutorialStep.GetItemsFromContainer:
                // Clicks the window's own take-all button, so the items move by the same route as
                // for a player. If the window or button is missing, nothing happens.
                Windows.Get<InventoryView>()?.GetTakeAllBtnRect()?.GetComponent<Button>()?.OnClick.Invoke();
                break;
            case TutorialStep.CloseContainer or TutorialStep.CloseInventory:
                Windows.Get<InventoryView>()?.Close();
                break;
            case TutorialStep.OpenInvetory:
                Windows.Get<HUDView>()?.InventoryButton?.OnClick.Invoke();
                break;
            case TutorialStep.ItemsEquiping:
                // The machete is missing when the container steps were not played, as when opening
                // starts at the inventory; it is added so that GetIndexOf has an item to find.
                if (inventory.Count("weapon_machete_iron") == 0)
                {
                    inventory.Add("weapon_machete_iron", 1, 0, 1f);
                }

                ShellRules.Get<EquipmentModule>().EquipWeapon(PlayerInventoryModule.PlayerInventoryId, inventory.GetIndexOf("weapon_machete_iron"));
                break;
            case TutorialStep.ResourceCollection:
                // Calls the tutorial hook directly; no object is picked up in the world. Chop and
                // the building steps use their hooks in the same way.
                PickupInteraction.OnTutorPickup();
                break;
            case TutorialStep.OpenCraftForAxe or TutorialStep.OpenCraftForBox:
                Windows.Show<CraftView>();
                break;
            case TutorialStep.CraftAxe:
                inventory.Add(CraftAxeStep.Axe, 1, 0, 1f);
                break;
            case TutorialStep.CraftBox:
                inventory.Add(CraftBox.Box, 1, 0, 1f);
                break;
            case TutorialStep.CloseCraftAfterAxe or TutorialStep.CloseCraftAfterBox:
                Windows.Hide<CraftView>();
                break;
            case TutorialStep.Chop:
                ChopInteraction.OnTutorChop();
                break;
            case TutorialStep.War:
                // Deals the mob's full health in one blow; without a mob in the scene the call is
                // skipped.
                FindFirstObjectByType<TutorIslandMob>()?.Damage(TutorIslandMob.MaxHealth, null);
                break;
            case TutorialStep.OpenShop:
                Windows.Show<ShopManagerUI>();
                break;
            case TutorialStep.OpenMailItems:
                Windows.Get<ShopManagerUI>()?.ShowContent(ShopType.Mail);
                var mail = ShellRules.Get<MailStorageModule>();
                // Loops over a copy, because RemoveItem changes the storage while the loop runs.
                foreach (var entry in mail.GetAllItems().ToList())
                {
                    mail.RemoveItem(entry!);
                }

                break;
            case TutorialStep.CloseShop:
                Windows.Hide<ShopManagerUI>();
                break;
            case TutorialStep.Build:
                Near("BuildingPlace_0", 0f);
                Manager?.GetBuildingShower()?.Show();
                // Reports as many foundations as the step's own constant names, so the two stay
                // equal if the constant changes.
                for (var i = 0; i < BuildStep.Foundations; i++)
                {
                    BuildUnit.OnTutorBuild();
                }

                // Hides the building view a second later. The manager is looked up again at that
                // moment, so a manager that has gone by then is skipped.
                Invoke(() => Manager?.GetBuildingShower()?.Hide(), 1f);
                break;
            case TutorialStep.BuildChest:
                Manager?.GetBuildingShower()?.Show();
                FurnUnit.OnTutorBuild();
                Invoke(() => Manager?.GetBuildingShower()?.Hide(), 1f);
                break;
            case TutorialStep.AutoHarvest:
                // The search includes inactive children, so the harvester is found even while its
                // object is switched off.
                if (Player?.GetComponentInChildren<Driftmark.Game.Actors.AutoHarvest.PlayerAutoHarvester>(includeInactive: true) is { } harvester)
                {
                    harvester.Enabled = true;
                }

                // Pushes the player sideways for 0.2 seconds, from 1.5 to 1.7 seconds after this
                // point; the second call releases the axis.
                Invoke(() => Axis("Horizontal", 1f), 1.5f);
                Invoke(() => Axis("Horizontal", 0f), 1.7f);
                break;
        }
    }

    /// <summary>
    /// Sets the value of a registered on-screen axis, which stays until it is set again; an unknown
    /// name is ignored.
    /// </summary>
    private static void Axis(string name, float value)
    {
        if (CustomAxis.AllAxis.Find(name) is { } axis)
        {
            axis.Value = value;
        }
    }

    /// <summary>
    /// Places the player east of a named tutorial target and 0.2 above its position. Does nothing
    /// when the manager, the target or the player is missing.
    /// </summary>
    private static void Near(string point, float east)
    {
        if (Manager?.GetTargetManager().GetTargetObj(point) is { } target && Player is { } player)
        {
            player.Transform.Position = target.Transform.Position + new Vector3(east, 0.2f, 0f);
        }
    }
}
