using Driftmark.Engine;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Content.Hud;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Windows;
using IslandGeneration;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>The island's objects, interactions and tools: their sounds, meshes and the components their template and scene files name.</summary>
public static class IslandObjectsContent
{
    public static void Register()
    {
        IslandObjectSounds.Register();
        Resources.Register(SimpleUI.TemplatePrefix + nameof(LongInteractionUI), LongInteractionTemplate.Build);
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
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
        PropLooks.Register(types.Meshes);
    }
}
