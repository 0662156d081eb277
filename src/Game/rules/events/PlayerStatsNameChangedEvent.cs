namespace Driftmark.Game.Rules.Events;

/// <summary>The player's name changed.</summary>
public readonly struct PlayerStatsNameChangedEvent;
