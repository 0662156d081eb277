namespace Driftmark.Game.Rules.Events;

/// <summary>The player's experience changed.</summary>
public readonly struct XPUpdateEvent;
