using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>Something a weapon, a bolt or a creature can hurt.</summary>
public interface IDamageable
{
    /// <summary>Takes a hit of <paramref name="value"/> from <paramref name="sender"/>, the attacking object.</summary>
    void Damage(float value, GameObject? sender);

    /// <summary>False once it can no longer be hurt (a dead creature); weapons pass it by.</summary>
    bool CanBeDamaged();

    /// <summary>True when a weapon's critical multiplier applies to it.</summary>
    bool CanBeCritical();
}
