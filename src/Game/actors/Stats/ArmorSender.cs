using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>An armour hook for scene content that knows its stats bag.</summary>
public sealed class ArmorSender : Behaviour
{
    private GameStats? _gameStats;

    public GameStats? GameStats => _gameStats;

    protected override void Start() => _gameStats = GetComponent<GameStats>();
}
