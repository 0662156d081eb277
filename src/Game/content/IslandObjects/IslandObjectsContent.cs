/*
 * Connects the island objects to the rest of the game through two separate entry points. Register
 * sets up sounds, object templates and the source of the daily chest reminder. RegisterSceneTypes
 * tells a scene registry which component types it may meet and adds the prop meshes. Neither
 * method calls the other, so start-up code needs both.
 */
using Driftmark.Engine;
using Driftmark.Game.Actors.AutoHarvest;
using Driftmark.Game.Actors.Chests;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Content.Hud;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Rewards;
using Driftmark.Game.Services.Reminders;
using Driftmark.Game.Shell.Windows;
using IslandGeneration;
using MiniMap;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>The island's objects, interactions and tools: their sounds, meshes and the components their template and scene files name.</summary>
public static class IslandObjectsContent
{
    /// <summary>
    /// Adds to shared registries and sets a static hook on NotifyController, so its effects reach
    /// beyond this class.
    /// </summary>
    public static void Register()
    {
        IslandObjectSounds.Register();
        // The path is made with nameof, so renaming LongInteractionUI changes the registered path
        // as well, and anything that spells the path out must follow.
        Resources.Register(SimpleUI.TemplatePrefix + nameof(LongInteractionUI), LongInteractionTemplate.Build);
        DailyChestTemplates.Register();

        // The reminders announce the next daily chest from the camp timer's stored start.
        NotifyController.DailyChestCountdownStart = ChestTimer.GetSeconds;
    }

    /// <summary>
    /// Works only on the registry passed in, so each registry needs its own call. A null registry
    /// throws before anything is added.
    /// </summary>
    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        // Types are listed by hand, not discovered. A new component that scene or template files
        // name needs its own line here.
        types.RegisterComponent<InteractionDetector>();
        types.RegisterComponent<InteractionSelector>();
        types.RegisterComponent<SelectionDetector>();
        types.RegisterComponent<ChopInteraction>();
        types.RegisterComponent<BoxInteraction>();
        types.RegisterComponent<PickupInteraction>();
        types.RegisterComponent<TraderInteraction>();
        types.RegisterComponent<UseEventInteraction>();
        types.RegisterComponent<UpgradeInteraction>();
        types.RegisterComponent<InteractableIslandObject>();
        types.RegisterComponent<IslandBox>();
        types.RegisterComponent<ChestVFX>();
        types.RegisterComponent<TreeBreaker>();
        types.RegisterComponent<Terminator>();
        types.RegisterComponent<DestroyingObject>();
        types.RegisterComponent<Grower>();
        types.RegisterComponent<MeleeWeapon>();
        types.RegisterComponent<CrossBowWeapon>();
        types.RegisterComponent<Bolt>();
        types.RegisterComponent<WeaponChanger>();
        types.RegisterComponent<EnemyWeapon>();
        types.RegisterComponent<WeaponRandomizer>();
        types.RegisterComponent<InSphereGenerator>();
        types.RegisterComponent<IslandObjectsConfig>();
        types.RegisterComponent<LongInteractionUI>();
        types.RegisterComponent<HUDCrutch>();
        types.RegisterComponent<InteractionImageSwitcher>();
        types.RegisterComponent<PropVariety>();
        types.RegisterComponent<ChestGlow>();
        types.RegisterComponent<MiniMapReceiver>();
        types.RegisterComponent<ChestTimer>();
        types.RegisterComponent<LootSpawner>();
        types.RegisterComponent<ChestGarbage>();
        types.RegisterComponent<DailyChest>();
        types.RegisterComponent<PlayerAutoHarvester>();
        types.RegisterComponent<AutoHarvestUI>();
        // Meshes go into the same registry as the components, so one call prepares both for a
        // scene.
        PropLooks.Register(types.Meshes);
    }
}
