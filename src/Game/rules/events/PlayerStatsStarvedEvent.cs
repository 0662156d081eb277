namespace Driftmark.Game.Rules.Events;

/// <summary>The player's hunger is at zero.</summary>
public readonly struct PlayerStatsStarvedEvent;
