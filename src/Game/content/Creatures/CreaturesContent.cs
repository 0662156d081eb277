/*
 * Plugs the creature content into the game: Register defines the sounds and puts template builders
 * under their resource paths, and RegisterSceneTypes makes four component types known to the scene
 * type registry.
 */
using Driftmark.Engine;
using Driftmark.Game.Actors.Noise;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Content.Combat;
using Driftmark.Game.Content.Player;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Creatures;

/// <summary>The creatures and what fights need: their templates and sounds, the player's remains, the death window, the damage flash, the black-mark panel and the floating numbers.</summary>
public static class CreaturesContent
{
    public static void Register()
    {
        CreatureSounds.Register();
        AnimalTemplates.Register();
        HumanoidTemplates.Register();
        // The builder is passed as a delegate, not called, so no trader is built at this point.
        Resources.Register(TraderTemplate.Path, TraderTemplate.Build);
        Resources.Register(DeadCharacterTemplate.Path, DeadCharacterTemplate.Build);
        Resources.Register(NumberSpawner.TemplatePath, NumbersTemplate.Build);
        // The path ends in the class name through nameof, so renaming ShowDamageUI or DeadPopUp
        // also changes the path its template is registered under.
        Resources.Register(SimpleUI.TemplatePrefix + nameof(ShowDamageUI), DamageFlashTemplate.Build);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(Driftmark.Game.Actors.Death.DeadPopUp), DeathWindowTemplate.Build);
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<Noizer>();
        types.RegisterComponent<GameStats>();
        types.RegisterComponent<ImpactIndicator>();
        types.RegisterComponent<ArmorEquiper>();
    }
}
