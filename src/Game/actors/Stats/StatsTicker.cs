/*
 * Drains hunger and thirst on timers and turns an empty value into damage. Start resolves the two
 * logic modules and fills three countdowns; Update lowers them together by the frame time, and
 * each that runs out acts and is refilled on its own. The stats themselves stay in
 * PlayerStatsModule; this behaviour holds just the countdowns.
 */
using Anal;
using Driftmark.Engine;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Actors.Stats;

/// <summary>
/// The hunger and thirst clock of an island visit: one point of each every 15 s, and every 10 s a point of
/// damage past the armour for thirst at 0, then for hunger at 0. It runs only once the tutorial is done;
/// every visit starts its countdowns full.
/// </summary>
public sealed class StatsTicker : Behaviour
{
    public const string StarvingReason = "hunger/thirst";

    [Tunable]
    private float _hungerTimeStep = 15f;

    [Tunable]
    private float _hungerValueStep = 1f;

    [Tunable]
    private float _thirstTimeStep = 15f;

    [Tunable]
    private float _thirstValueStep = 1f;

    [Tunable]
    private float _damageTimeStep = 10f;

    [Tunable]
    private float _damageOnDegyDrated = 1f;

    [Tunable]
    private float _damageOnStarved = 1f;

    private float _hungerTimer;
    private float _thirstTime;
    private float _damageTime;
    private PlayerStatsModule? _playerStatsModule;
    private TutorialModule? _tutorialModule;

    protected override void Start()
    {
        _tutorialModule = ShellRules.Logic?.Get<TutorialModule>();
        _playerStatsModule = ShellRules.Logic?.Get<PlayerStatsModule>();
        _hungerTimer = _hungerTimeStep;
        _thirstTime = _thirstTimeStep;
        _damageTime = _damageTimeStep;
    }

    protected override void Update()
    {
        // Returning before the subtraction freezes the countdowns, so tutorial time is not charged
        // afterwards. A missing tutorial module yields null, which is not true, and stops here
        // too.
        if (_playerStatsModule is null || _tutorialModule?.IsTutorialCompleted() != true)
        {
            return;
        }

        var delta = Time.DeltaTime;
        _hungerTimer -= delta;
        _thirstTime -= delta;
        _damageTime -= delta;
        if (_hungerTimer <= 0f)
        {
            _playerStatsModule.AddHunger(-_hungerValueStep);
            // Refilling with the full step drops the overshoot: 0.01 left less a 0.05 s frame
            // gives -0.04, and the timer restarts at 15, not 14.96. A long frame therefore costs
            // one step at most.
            _hungerTimer = _hungerTimeStep;
        }

        if (_thirstTime <= 0f)
        {
            _playerStatsModule.AddThirst(-_thirstValueStep);
            _thirstTime = _thirstTimeStep;
        }

        if (_damageTime <= 0f)
        {
            // Checked after the drains above, so a value emptied this frame can already hurt. The
            // |= still makes the second call when the first returned true, and the shared flag
            // gives one death report for both.
            var died = false;
            if (_playerStatsModule.IsDehydrated())
            {
                died |= _playerStatsModule.ProceedCrystalDamage(_damageOnDegyDrated);
            }

            if (_playerStatsModule.IsStarved())
            {
                died |= _playerStatsModule.ProceedCrystalDamage(_damageOnStarved);
            }

            if (died)
            {
                AnalManager.PlayerDied(ShellRules.GetLvl(), StarvingReason, SceneNames.CurrentScene);
            }

            _damageTime = _damageTimeStep;
        }
    }
}
