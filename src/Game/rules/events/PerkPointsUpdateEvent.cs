namespace Driftmark.Game.Rules.Events;

/// <summary>The unspent perk points changed.</summary>
public readonly struct PerkPointsUpdateEvent;
