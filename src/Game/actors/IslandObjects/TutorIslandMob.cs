/*
 * Takes hits off a health pool, shows each on the target panel and, on the hit that empties it,
 * grants experience and starts the death.
 */
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>The tutorial enemy's health: 100, no armour; at 0 it grants 50 experience once and goes 3 s later.</summary>
public sealed class TutorIslandMob : Behaviour, IDamageable
{
    public const float MaxHealth = 100f;
    public const int Experience = 50;
    public const string NameKey = "tutorial_mob_name";
    /// <summary>
    /// About 0.54; Start hands it to the animator once.
    /// </summary>
    public const float AttackSpeed = 1f / 1.85f;

    public float Health { get; set; } = MaxHealth;

    public void Damage(float value, GameObject? sender)
    {
        // The body stays around for 3 s after its death, so later hits must stop here or they
        // would grant the experience again.
        if (Health <= 0f)
        {
            return;
        }

        // Health is not clamped: a hit of 30 at health 20 leaves -10, and the panel gets a share
        // of -0.1.
        Health -= value;
        DamageShower.Notify(GameLocalization.Localize(NameKey), Health / MaxHealth, value, EnemyType.Aggressive, MaxHealth);
        if (Health <= 0f)
        {
            ShellRules.Logic?.Get<ExperienceModule>().AddXPByReason(Experience);
            GetComponent<IDieController>()?.DieWithDestroy(3f);
        }
    }

    public bool CanBeDamaged() => true;

    public bool CanBeCritical() => false;

    protected override void Start() => GetComponent<Animator>()?.SetFloat(AnimatorHashes.AttackSpeed, AttackSpeed);
}
