/*
 * Caches level and experience figures so that readers need not ask the rules layer. ChangeXP
 * recomputes them on enabling and at each experience event, then raises OnXPUpdate; a level-up
 * event is only passed on through OnLevelUp.
 */
using Driftmark.Engine;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Actors.Stats;

/// <summary>The player's level and the experience within it, kept current from the rules layer's events while enabled.</summary>
public sealed class SharedLogicXP : Behaviour
{
    private ExperienceModule? _experienceModule;
    private EventManager? _bus;
    private int _level;
    private float _experience;
    private float _inherentXP;

    public event Action? OnXPUpdate;

    public event Action? OnLevelUp;

    public ExperienceModule? ExperienceModule => _experienceModule;

    public void ChangeXP()
    {
        if (_experienceModule is null)
        {
            return;
        }

        _level = _experienceModule.GetLvl();
        // Totals become figures within the level by subtracting its starting total: with a floor
        // of 100, a next level at 300 and 150 earned, the experience is 50 and the fraction 50 /
        // 200 = 0.25.
        var floor = _experienceModule.XpForLevel(_level);
        _experience = _experienceModule.GetXP() - floor;
        _inherentXP = _experience / (_experienceModule.ExpToNextLvl() - floor);
        OnXPUpdate?.Invoke();
    }

    public void LevelUp() => OnLevelUp?.Invoke();

    public int GetLevel() => _level;

    public float GetXP() => _experience;

    /// <summary>The experience within the level as a fraction of the level's span (meaningless at the top level).</summary>
    public float GetInhXP() => _inherentXP;

    protected override void OnEnable()
    {
        if (ShellRules.Logic is not { } logic)
        {
            return;
        }

        _experienceModule = logic.Get<ExperienceModule>();
        _bus = logic.EventManager;
        _bus.SubscribeTo<XPUpdateEvent>(XPUpdated);
        _bus.SubscribeTo<LevelUpEvent>(LeveledUp);
        // Fills the figures at once, since they may have changed while this was disabled and no
        // event was heard.
        ChangeXP();
    }

    protected override void OnDisable()
    {
        _bus?.UnSubscribeTo<XPUpdateEvent>(XPUpdated);
        _bus?.UnSubscribeTo<LevelUpEvent>(LeveledUp);
        _bus = null;
    }

    private void XPUpdated(XPUpdateEvent e) => ChangeXP();

    private void LeveledUp(LevelUpEvent e) => LevelUp();
}
