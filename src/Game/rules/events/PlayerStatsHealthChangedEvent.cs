namespace Driftmark.Game.Rules.Events;

/// <summary>The player's health changed.</summary>
public readonly struct PlayerStatsHealthChangedEvent;
