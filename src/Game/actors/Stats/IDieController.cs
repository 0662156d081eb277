namespace Driftmark.Game.Actors.Stats;

/// <summary>A body's death: it lies as a corpse, or goes after a delay.</summary>
public interface IDieController
{
    void Die();

    /// <summary>Dies and removes the body <paramref name="delay"/> seconds later.</summary>
    void DieWithDestroy(float delay);
}
