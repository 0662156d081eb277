/*
 * Plays the whole tutorial on the home island by script and compares the recorded step changes
 * with the full expected order. The script alternates between an action, such as an axis, a moved
 * player, a window or a hook call, and Until, which steps frames until the rules module stores the
 * expected step. Several steps are also undone on purpose to check that the tutorial goes back.
 * Sections depend on one another, because each starts from the windows, items and position left by
 * the one before. Static hooks and input are reset in Dispose.
 */
using PlayerInput = Core.Character.InputSpace.PlayerInput;
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Spotlight;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Shell;
using Driftmark.Game.Tutorial;
using Driftmark.Game.Tutorial.Presentation;
using static Driftmark.Game.Shop.ShopManagerUI;

namespace Driftmark.Game.Tests.Tutorial;

/// <summary>A new game on the real home island, played by script from the first step to the completion.</summary>
public sealed class TutorialWalkTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    /// <summary>
    /// Filled by the step event in order of arrival. The first step is missing from it, since the
    /// subscription is made after the game has started.
    /// </summary>
    private readonly List<TutorialStep> _changes = [];

    public TutorialWalkTests()
    {
        // Set before the test starts the game, because the tutorial runs only when the module
        // reports its stored step.
        TutorialModule.ReportsStoredStep = true;
    }

    private static TutorialStep Stored => ShellFixture.Host.SharedLogic.Get<TutorialModule>().State.CurrentStep;

    /// <summary>
    /// Looked up by tag on each use, so no reference to the player is kept between frames.
    /// </summary>
    private static GameObject Player => GameObject.FindWithTag("Player")!;

    private static T Rules<T>()
        where T : class => ShellFixture.Host.SharedLogic.Get<T>();

    private static SimpleUI Windows => SimpleUI.Instance!;

    public void Dispose()
    {
        TutorialModule.ReportsStoredStep = false;
        PickupInteraction.OnTutorPickup = static () => { };
        ChopInteraction.OnTutorChop = static () => { };
        BuildUnit.OnTutorBuild = static () => { };
        FurnUnit.OnTutorBuild = static () => { };
        // A test that fails while turning the camera would leave the axis pushed, and the axis
        // list is static.
        CustomAxis.AllAxis.Find("Mouse X")?.Value = 0f;
        PlayerInput.IsLockMove = false;
        _shell.Dispose();
    }

    [Fact]
    public void A_new_game_walks_every_step_in_order_with_the_back_steps_to_the_completion()
    {
        _shell.StartGame(SceneNames.HomeScene);
        var manager = EngineObject.FindFirstObjectByType<TutorialManager>()!;
        Assert.NotNull(manager);
        // A unit whose path no longer matches the HUD would have no container; the message names
        // the unit.
        Assert.All(manager.GetButtonsManager()._buttonUnits, static u => Assert.True(u._mainButtonContainer.IsAlive(), u._name + " has its HUD control"));
        ShellFixture.Host.SharedLogic.EventManager.SubscribeTo<SetStepEvent>(OnStep);
        Assert.Equal(TutorialStep.EyeСontrol, Stored);
        Assert.True(Bubble.IsShown);

        // The axis is held until the step changes and then released, so that it does not carry
        // over into the next step.
        Axis("Mouse X", 1f);
        Until(TutorialStep.MoveControl);
        Axis("Mouse X", 0f);
        Assert.False(PlayerInput.IsLockMove);

        Axis("Vertical", 1f);
        Until(TutorialStep.MoveControlToChest);
        Axis("Vertical", 0f);
        Assert.NotNull(EngineObject.FindFirstObjectByType<Driftmark.Game.Wayfinding.WayNotifier>());

        var chest = manager.GetTargetManager().GetTargetObj("StartChest")!.Transform.Position;
        // A distance of 2.5 is near enough to the chest to go on, while 6 is far enough to go back
        // a step. Coming near again must work a second time.
        Put(chest + new Vector3(2.5f, 0f, 0f));
        Until(TutorialStep.OpenContainer);
        Put(chest + new Vector3(6f, 0f, 0f));
        Until(TutorialStep.MoveControlToChest);
        Put(chest + new Vector3(2.5f, 0f, 0f));
        Until(TutorialStep.OpenContainer);

        var storages = Rules<StoragesModule>();
        var box = storages.RegisterStorage(3);
        storages.Add(box, "res_wood", 2, 0, 1f);
        // The test registers its own storage and opens it in the window directly, so the step
        // reacts to the window and its contents, not to a real chest.
        Windows.GetOrCreate<InventoryView>().ShowWithOtherStorage(box, null);
        Until(TutorialStep.GetItemsFromContainer);
        // Closing before anything is taken returns to the opening step, and the window has to be
        // opened again.
        Windows.Get<InventoryView>()!.Close();
        Until(TutorialStep.OpenContainer);
        Windows.Get<InventoryView>()!.ShowWithOtherStorage(box, null);
        Until(TutorialStep.GetItemsFromContainer);
        // Pressing the button's own event empties the storage, which is what lets the step move
        // on.
        Windows.Get<InventoryView>()!.GetTakeAllBtnRect()!.GetComponent<Button>()!.OnClick.Invoke();
        Until(TutorialStep.CloseContainer);
        Windows.Get<InventoryView>()!.Close();
        Until(TutorialStep.OpenInvetory);

        Windows.Get<HUDView>()!.InventoryButton!.OnClick.Invoke();
        Until(TutorialStep.ItemsEquiping);
        // The window refuses its own close while equipping is taught; closing it otherwise goes back.
        Windows.Get<InventoryView>()!.Close();
        _shell.Step();
        Assert.Equal(TutorialStep.ItemsEquiping, Stored);
        // Hide goes past the refusal built into Close, so the step sees the window gone.
        Windows.Hide<InventoryView>();
        Until(TutorialStep.OpenInvetory);
        // The button is pressed before each frame until the step is reached, as one press right
        // after going back might come too early.
        Until(TutorialStep.ItemsEquiping, () => Windows.Get<HUDView>()!.InventoryButton!.OnClick.Invoke());
        var inventory = Rules<PlayerInventoryModule>();
        inventory.Add("weapon_machete_iron", 1, 0, 1f);
        // The weapon's slot depends on what the inventory already holds, so its index is looked
        // up.
        Rules<EquipmentModule>().EquipWeapon(PlayerInventoryModule.PlayerInventoryId, inventory.GetIndexOf("weapon_machete_iron"));
        Until(TutorialStep.CloseInventory);
        Windows.Get<InventoryView>()!.Close();
        Until(TutorialStep.ResourceCollection);

        Assert.NotEmpty(manager.GetTargetManager().TargetObjects);
        // Calls the hook that the step has set, in place of a real pickup; chopping and building
        // are done the same way below.
        PickupInteraction.OnTutorPickup();
        Until(TutorialStep.OpenCraftForAxe);
        Windows.Show<CraftView>();
        Until(TutorialStep.CraftAxe);
        // Adding the item stands for crafting it: the step looks at the inventory, not at the
        // craft window's work.
        inventory.Add("tool_axe_stone", 1, 0, 1f);
        Until(TutorialStep.CloseCraftAfterAxe);
        Windows.Hide<CraftView>();
        Until(TutorialStep.Chop);

        Assert.NotEmpty(manager.GetTargetManager().TargetObjects);
        ChopInteraction.OnTutorChop();
        Until(TutorialStep.War);
        Assert.True(PlayerInput.IsLockMove);
        var pirate = EngineObject.FindFirstObjectByType<HumanoidTutorInput>()!;
        _shell.Step(5);
        // The pirate comes towards the player first, and the spotlight stays off during that time.
        Assert.IsType<MoveToPlayer>(pirate.FSM!.GetCurrentState());
        Assert.False(SimpleUI.Instance!.Get<ModalBlockerUI>()?.GameObject.ActiveSelf ?? false);
        // At a distance of 2 the pirate starts to attack, and only then does the overlay point out
        // the control.
        Put(pirate.Transform.Position + new Vector3(2f, 0f, 0f));
        _shell.Step(3);
        Assert.IsType<AttackPlayer>(pirate.FSM.GetCurrentState());
        Assert.True(SimpleUI.Instance.Get<ModalBlockerUI>()!.GameObject.ActiveSelf);
        // Moving 12 away does not send it back to walking: once begun, the attack state holds.
        Put(pirate.Transform.Position + new Vector3(12f, 0f, 0f));
        _shell.Step(10);
        Assert.IsType<AttackPlayer>(pirate.FSM.GetCurrentState());
        // Damage equal to the full health kills it in one blow, which ends the step.
        pirate.GetComponent<TutorIslandMob>()!.Damage(TutorIslandMob.MaxHealth, null);
        Until(TutorialStep.OpenShop);

        Windows.Show<ShopManagerUI>();
        Until(TutorialStep.OpenMailItems);
        Windows.Hide<ShopManagerUI>();
        Until(TutorialStep.OpenShop);
        // Show is repeated each frame until the step follows, as with the inventory button above.
        Until(TutorialStep.OpenMailItems, Windows.Show<ShopManagerUI>);
        var shop = Windows.Get<ShopManagerUI>()!;
        _shell.Step();
        // The shop has a blocker of its own, which stays up until the mail page is open.
        Assert.True(shop._tutorModalBlocker!.ActiveSelf);
        shop.ShowContent(ShopType.Mail);
        _shell.Step();
        Assert.False(shop._tutorModalBlocker.ActiveSelf);
        var mail = Rules<MailStorageModule>();
        // Works on a copy, because removing items while enumerating the module's own collection
        // could break the loop.
        foreach (var entry in mail.GetAllItems().ToList())
        {
            mail.RemoveItem(entry!);
        }

        Until(TutorialStep.CloseShop);
        Windows.Hide<ShopManagerUI>();
        Until(TutorialStep.Build);

        var place = manager.GetTargetManager().GetTargetObj("BuildingPlace_0")!.Transform.Position;
        // Slightly off the place on purpose: the check after the step expects the player to have
        // been moved onto it exactly.
        Put(place + new Vector3(0.3f, 0f, 0f));
        _shell.Step();
        Assert.True(PlayerInput.IsLockMove);
        // The build mode button opens the panel as a player's press does (it also starts the tile lists).
        var buildMode = SimpleUI.Find("HUDView/BuildModeButton")!.GetComponent<ShowHideBuildButton>()!;
        buildMode.ShowOrHideBuildUI(false);
        _shell.Step(2);
        // Child 0 is the inactive template, so child 1 is the first real tile.
        AssertHoleOn(SimpleUI.FindRect("HUDView/BuildPanel/BuildCategories/Body/BuildCategory/Tiles")!.GetChild(1));
        // Four foundations meet the count, with a frame before each call so that the step can keep
        // up.
        for (var i = 0; i < 4; i++)
        {
            _shell.Step();
            BuildUnit.OnTutorBuild();
        }

        _shell.Step();
        // The count alone does not end the step: it waits until the build panel is closed.
        Assert.Equal(TutorialStep.Build, Stored);
        // The same call that opened the panel closes it, as the button toggles.
        buildMode.ShowOrHideBuildUI(false);
        Until(TutorialStep.OpenCraftForBox);
        // Compares x and z only, so the height of the ground does not matter. The offset of 0.3
        // must have shrunk to under 0.01.
        Assert.Equal(0f, Vector2.Distance(new(place.X, place.Z), new(Player.Transform.Position.X, Player.Transform.Position.Z)), 0.01f);

        Windows.Show<CraftView>();
        Until(TutorialStep.CraftBox);
        inventory.Add("furniture_box_wood", 1, 0, 1f);
        Until(TutorialStep.CloseCraftAfterBox);
        Windows.Hide<CraftView>();
        Until(TutorialStep.BuildChest);
        buildMode.ShowOrHideBuildUI(false);
        _shell.Step(3);
        var furnitureTab = SimpleUI.FindRect("HUDView/BuildPanel/BuildCategories/Tabs/Tab 2")!;
        // The spotlight leads in two stages, first to the furniture tab and, once that is chosen,
        // to the first tile on its page.
        AssertHoleOn(furnitureTab);
        furnitureTab.GameObject.GetComponent<Toggle>()!.IsOn = true;
        _shell.Step(2);
        AssertHoleOn(SimpleUI.FindRect("HUDView/BuildPanel/BuildCategories/Body/FurnitureCategory/Tiles/Content")!.GetChild(1));
        // One placed piece is enough here, but the panel must again be closed before the step
        // changes.
        FurnUnit.OnTutorBuild();
        _shell.Step();
        buildMode.ShowOrHideBuildUI(false);
        Until(TutorialStep.AutoHarvest);

        Player.GetComponent<Driftmark.Game.Actors.AutoHarvest.PlayerAutoHarvester>()!.Enabled = true;
        _shell.Step();
        Assert.Equal("Well done! The island is yours.", Bubble.Text);
        // Leaves the shop on the mail page, so that finding the best page active at the end proves
        // the completion reset it.
        shop.ShowContent(ShopType.Mail);
        Axis("Horizontal", 1f);
        Until(TutorialStep.Completed);
        Axis("Horizontal", 0f);
        _shell.Step();

        // The whole order, back steps included. Until checks only the step it waits for, so an
        // extra change in between would show up here alone.
        Assert.Equal(
        [
            TutorialStep.MoveControl, TutorialStep.MoveControlToChest, TutorialStep.OpenContainer,
            TutorialStep.MoveControlToChest, TutorialStep.OpenContainer, TutorialStep.GetItemsFromContainer, TutorialStep.OpenContainer,
            TutorialStep.GetItemsFromContainer, TutorialStep.CloseContainer, TutorialStep.OpenInvetory, TutorialStep.ItemsEquiping,
            TutorialStep.OpenInvetory, TutorialStep.ItemsEquiping, TutorialStep.CloseInventory, TutorialStep.ResourceCollection,
            TutorialStep.OpenCraftForAxe, TutorialStep.CraftAxe, TutorialStep.CloseCraftAfterAxe, TutorialStep.Chop, TutorialStep.War,
            TutorialStep.OpenShop, TutorialStep.OpenMailItems, TutorialStep.OpenShop, TutorialStep.OpenMailItems, TutorialStep.CloseShop,
            TutorialStep.Build, TutorialStep.OpenCraftForBox, TutorialStep.CraftBox, TutorialStep.CloseCraftAfterBox,
            TutorialStep.BuildChest, TutorialStep.AutoHarvest, TutorialStep.Completed,
        ], _changes);
        // These checks cover what the completion must leave behind: no manager, a tracked first
        // quest, a hidden bubble, free movement and the joystick back.
        Assert.False(manager.IsAlive());
        Assert.True(Rules<QuestModule>().GetQuestState(QuestModule.QuestParameterType.IsTracked, "start_quest"));
        Assert.Equal(ShopType.Best, shop.GetShopContents().GetActiveShop());
        Assert.False(Bubble.IsShown);
        Assert.False(PlayerInput.IsLockMove);
        Assert.True(SimpleUI.Find("HUDView/Joystick")!.ActiveSelf);
    }

    /// <summary>
    /// Must exist whenever it is read; after the completion it is hidden, not destroyed.
    /// </summary>
    private static TutorialMessage Bubble => EngineObject.FindFirstObjectByType<TutorialMessage>()!;

    private void OnStep(SetStepEvent e) => _changes.Add(e.TutorialStep);

    // The spotlight's hole stands on the centre of that cell (a made tile, not the inactive template).
    private static void AssertHoleOn(Transform cell)
    {
        var overlay = Windows.Get<ModalBlockerUI>()!;
        // An inactive cell would fail here, which catches the template being picked by mistake.
        Assert.True(cell.GameObject.ActiveSelf);
        Assert.True(overlay.GameObject.ActiveSelf && overlay.Hole!.ActiveSelf);
        // The hole may be off the cell's centre by at most 0.5, which allows for layout rounding.
        Assert.Equal(0f, Vector3.Distance(overlay.GetRectCenterWorldSpace((RectTransform)cell), overlay.Hole.Transform.Position), 0.5f);
    }

    /// <summary>
    /// Steps at most 90 frames and returns at once if the step is already stored. The optional
    /// action runs before each frame. The final assertion reports the step that was reached when
    /// the limit runs out.
    /// </summary>
    private void Until(TutorialStep step, Action? each = null)
    {
        for (var i = 0; i < 90 && Stored != step; i++)
        {
            each?.Invoke();
            _shell.Step();
        }

        Assert.Equal(step, Stored);
    }

    private static void Axis(string name, float value) => CustomAxis.AllAxis.Find(name)!.Value = value;

    /// <summary>
    /// Sets the position directly, with no walking in between, so distances to targets change from
    /// one frame to the next.
    /// </summary>
    private static void Put(Vector3 at) => Player.Transform.Position = at;
}
