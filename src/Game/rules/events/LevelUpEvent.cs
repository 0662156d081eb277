namespace Driftmark.Game.Rules.Events;

/// <summary>The player gained a level (pushed once per level).</summary>
public readonly struct LevelUpEvent;
