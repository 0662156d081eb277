using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Isometric.Character;

/// <summary>A prototype character's health and movement settings; damage lands here.</summary>
public sealed partial class CharacterStats : Behaviour, IDamageable
{
    public Main MainStats = new();

    public Move MoveStats = new();

    [Tunable]
    private ImpactEffect _impact = new();

    public event Action? OnDamaged;

    public event Action? OnDie;

    /// <summary>Nothing once dead; negative damage heals up to the maximum.</summary>
    public void Damage(float damage, GameObject sender, RaycastHit hit)
    {
        if (MainStats.Health <= 0f)
        {
            return;
        }

        MainStats.Health = Math.Clamp(MainStats.Health - damage, 0f, MainStats.MaxHealth);
        if (damage > 0f)
        {
            OnDamaged?.Invoke();
            _impact.Release(hit);
        }

        if (MainStats.Health <= 0f)
        {
            OnDie?.Invoke();
        }
    }
}
