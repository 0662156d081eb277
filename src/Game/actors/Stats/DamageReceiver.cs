using Driftmark.Engine;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Actors.Stats;

/// <summary>Where hits on the player land: the screen flashes red and the stats on the same object take the hit; a dead player is left alone.</summary>
public class DamageReceiver : Behaviour, IDamageable
{
    private IStatsable? _playerStats;
    private SharedLogicPlayerStats? _sharedLogicStats;

    public virtual void Damage(float value, GameObject? sender)
    {
        if (_sharedLogicStats is not null && _sharedLogicStats.IsDied())
        {
            return;
        }

        if (SimpleUI.Instance is { } windows)
        {
            if (windows.Get<ShowDamageUI>() is { } flash)
            {
                flash.Show();
            }
            else
            {
                windows.Show<ShowDamageUI>();
            }
        }

        _playerStats?.ProceedDamage(value, sender);
    }

    public bool CanBeDamaged() => true;

    public bool CanBeCritical() => false;

    protected override void Awake()
    {
        _playerStats = GetComponent<IStatsable>();
        _sharedLogicStats = GetComponent<SharedLogicPlayerStats>();
    }
}
