/*
 * Connects the development kits to the two lookups that content is loaded through. Register hands
 * the prototype bodies to the resource paths, while RegisterSceneTypes fills the given registry
 * with pairs of a component type and the full name that template files use for it. The two calls
 * share no state. The registrations are grouped by kit, and the aliases above keep apart classes
 * whose short names occur in more than one namespace.
 */
using Driftmark.Engine;
using Driftmark.Game.LayoutAids;
using Isometric.Building;
using Isometric.Character;
using Isometric.Character.AI;
using Isometric.Character.InputSpace;
using Isometric.Character.Weapons;
using Isometric.IsometricBuilding;
using NearestAnchor = Isometric.Building;
using Older = Core.Building;
using TypedAnchors = Isometric.IsometricBuilding;

namespace Driftmark.Game.Content.Prototypes;

/// <summary>
/// The development kits' bodies and the components their template files name: the older builder and free
/// placer, the grid-matrix prototypes and the prototype character kit. Short names repeat across the game's
/// namespaces, so every kit component is named in full.
/// </summary>
public static class PrototypesContent
{
    /// <summary>
    /// Passes on factories rather than finished bodies; PrototypeBodies ties one to each of its two
    /// paths.
    /// </summary>
    public static void Register() => PrototypeBodies.Register();

    /// <summary>
    /// Rejects a null registry before anything is registered, then adds the three kits and the one
    /// layout aid that belongs to none of them.
    /// </summary>
    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        RegisterOlderBuilder(types);
        RegisterGridPrototypes(types);
        RegisterCharacterKit(types);
        types.RegisterComponent<InEditorBuilding>("Driftmark.Game.LayoutAids.InEditorBuilding");
    }

    /// <summary>
    /// Core.Building is reached through the alias alone and is not imported, so its names cannot
    /// clash with the Isometric building types used unqualified below.
    /// </summary>
    private static void RegisterOlderBuilder(SceneTypeRegistry types)
    {
        // The string is a plain literal, not taken from the type: renaming or moving the class
        // leaves it as it is, and templates that use the old name still resolve.
        types.RegisterComponent<Older.BuildingManager>("Core.Building.BuildingManager");
        types.RegisterComponent<Older.PreBuilding>("Core.Building.PreBuilding");
        types.RegisterComponent<Older.Stability>("Core.Building.Stability");
        types.RegisterComponent<Older.Destroying>("Core.Building.Destroying");
        types.RegisterComponent<Older.Upgrading>("Core.Building.Upgrading");
        types.RegisterComponent<Older.IconSender>("Core.Building.IconSender");
        types.RegisterComponent<Older.UpgradingManager>("Core.Building.UpgradingManager");
        types.RegisterComponent<Older.PrePlacing>("Core.Building.PrePlacing");
        types.RegisterComponent<Older.PrePlaceColor>("Core.Building.PrePlaceColor");
        types.RegisterComponent<Older.GridVisual>("Core.Building.GridVisual");
        types.RegisterComponent<Older.BuildingPlace>("Core.Building.BuildingPlace");
    }

    private static void RegisterGridPrototypes(SceneTypeRegistry types)
    {
        types.RegisterComponent<BuildMatrix>("Isometric.Building.BuildMatrix");
        types.RegisterComponent<BuildingMatrix>("Isometric.Building.BuildingMatrix");
        types.RegisterComponent<BuildingSlotUnit>("Isometric.Building.BuildingSlotUnit");
        types.RegisterComponent<BuildAnchor>("Isometric.Building.BuildAnchor");
        // BuildUnit exists in both Isometric.Building and Isometric.IsometricBuilding, and both
        // are imported, so the bare name would be ambiguous. The alias picks the first here and
        // TypedAnchors picks the second below; swapping them would compile and bind each name to
        // the wrong class.
        types.RegisterComponent<NearestAnchor.BuildUnit>("Isometric.Building.BuildUnit");
        types.RegisterComponent<BuildingAnchor>("Isometric.IsometricBuilding.BuildingAnchor");
        types.RegisterComponent<TypedAnchors.BuildManager>("Isometric.IsometricBuilding.BuildManager");
        types.RegisterComponent<TypedAnchors.BuildUnit>("Isometric.IsometricBuilding.BuildUnit");
    }

    /// <summary>
    /// These short names resolve through the Isometric.Character imports. Importing another
    /// namespace with, say, its own PlayerInput would stop the build, but a type of that name in an
    /// enclosing Driftmark namespace would win silently, so check the bound type when adding
    /// either.
    /// </summary>
    private static void RegisterCharacterKit(SceneTypeRegistry types)
    {
        types.RegisterComponent<CharacterMover>("Isometric.Character.CharacterMover");
        types.RegisterComponent<CharacterStats>("Isometric.Character.CharacterStats");
        types.RegisterComponent<CharacterAttacker>("Isometric.Character.CharacterAttacker");
        types.RegisterComponent<CharacterAimer>("Isometric.Character.CharacterAimer");
        types.RegisterComponent<CharacterDier>("Isometric.Character.CharacterDier");
        types.RegisterComponent<AimingTarget>("Isometric.Character.AimingTarget");
        types.RegisterComponent<Melee>("Isometric.Character.Weapons.Melee");
        types.RegisterComponent<Distance>("Isometric.Character.Weapons.Distance");
        types.RegisterComponent<Bullet>("Isometric.Character.Weapons.Bullet");
        types.RegisterComponent<WeaponGetter>("Isometric.Character.Weapons.WeaponGetter");
        types.RegisterComponent<BotController>("Isometric.Character.AI.BotController");
        types.RegisterComponent<PlayerInput>("Isometric.Character.InputSpace.PlayerInput");
        types.RegisterComponent<ThirdPersonPlayerInput>("Isometric.Character.InputSpace.ThirdPersonPlayerInput");
    }
}
