using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>Plain health for scene content: every hit at or below 0 raises <see cref="OnDie"/>, others <see cref="OnDamage"/>.</summary>
public sealed class MobStats : Behaviour, IStatsable
{
    [Tunable]
    private float _health;

    public event Action? OnDie;

    public event Action? OnDamage;

    public float Health
    {
        get => _health;
        set => _health = value;
    }

    public void ProceedDamage(float value, GameObject? sender)
    {
        _health -= value;
        if (_health <= 0f)
        {
            OnDie?.Invoke();
        }
        else
        {
            OnDamage?.Invoke();
        }
    }
}
