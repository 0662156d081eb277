using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

/// <summary>
/// The player's experience points; the level is derived from them and the level table on every request,
/// never stored. Every gain and every level reached is announced; a level change restores the survival values.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.ExperienceModule")]
public sealed class ExperienceModule : ModuleBase<Experience>
{
    private readonly Dictionary<int, int> _lvlToExpMap = [];
    private List<ExperienceDef> _experience = [];
    private int _currentLevel;

    public ExperienceModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    public float GetXP() => State.XP;

    /// <summary>The largest level n for which the rows 1..n all exist and the experience reaches row n.</summary>
    public int GetLvl()
    {
        int level = 0;
        while (_lvlToExpMap.TryGetValue(level + 1, out int xp) && xp <= State.XP)
        {
            level++;
        }

        return level;
    }

    public bool IsMaxLvl() => !_lvlToExpMap.ContainsKey(GetLvl() + 1);

    /// <exception cref="ArgumentOutOfRangeException">The level table has no such level.</exception>
    public int XpForLevel(int lvl) =>
        _lvlToExpMap.TryGetValue(lvl, out int xp) ? xp : throw new ArgumentOutOfRangeException(nameof(lvl), lvl, "no such level");

    /// <summary>Experience at which the next level is reached; -1 at the highest level.</summary>
    public int ExpToNextLvl() => _lvlToExpMap.TryGetValue(GetLvl() + 1, out int xp) ? xp : -1;

    /// <summary>Experience for a kill or a resource taken; added also at the highest level.</summary>
    public void AddXPByReason(int amount)
    {
        State.XP += amount;
        SharedLogic.EventManager.PushEvent(new XPUpdateEvent());
        CheckForNewLevel();
    }

    /// <summary>Experience from rewards; at the highest level nothing happens.</summary>
    [SharedLogicCommand]
    public void AddExp(int amount)
    {
        if (ExpToNextLvl() == -1)
        {
            return;
        }

        AddXPByReason(amount);
    }

    protected override void MakeDefaultStateProtected() => State = new Experience();

    protected override void AfterSetState()
    {
        base.AfterSetState();
        _experience = Definitions.GetAll<ExperienceDef>();
        foreach (var row in _experience)
        {
            _lvlToExpMap.Add(row.Lvl, row.XpAbs);
        }

        _currentLevel = GetLvl();
    }

    private void CheckForNewLevel()
    {
        int level = GetLvl();
        if (level == _currentLevel)
        {
            return;
        }

        for (int i = _currentLevel; i < level; i++)
        {
            SharedLogic.EventManager.PushEvent(new LevelUpEvent());
        }

        SharedLogic.Get<PlayerStatsModule>().Reset();
        _currentLevel = level;
    }
}
