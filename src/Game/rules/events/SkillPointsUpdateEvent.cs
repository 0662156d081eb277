namespace Driftmark.Game.Rules.Events;

/// <summary>The unspent skill points changed.</summary>
public readonly struct SkillPointsUpdateEvent;
