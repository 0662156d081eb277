using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>A durability hook for scene content: it knows its stats bag and holds a damaged and a destroyed event; wear is not applied.</summary>
public sealed class DurabilityManager : Behaviour
{
    private GameStats? _gameStats;

    public event Action? OnDamaged;

    public event Action? OnDestroyed;

    public GameStats? GameStats => _gameStats;

    public bool HasListeners => OnDamaged is not null || OnDestroyed is not null;

    public void ReduceDurability(float value)
    {
    }

    protected override void Start() => _gameStats = GetComponent<GameStats>();
}
