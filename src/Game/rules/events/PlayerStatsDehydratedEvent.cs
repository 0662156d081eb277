namespace Driftmark.Game.Rules.Events;

/// <summary>The player's thirst is at zero.</summary>
public readonly struct PlayerStatsDehydratedEvent;
