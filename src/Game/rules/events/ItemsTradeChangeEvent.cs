namespace Driftmark.Game.Rules.Events;

/// <summary>A delivery contract changed.</summary>
public readonly struct ItemsTradeChangeEvent;
