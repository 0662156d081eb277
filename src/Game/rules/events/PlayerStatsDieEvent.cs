namespace Driftmark.Game.Rules.Events;

/// <summary>The player's health reached zero.</summary>
public readonly struct PlayerStatsDieEvent;
