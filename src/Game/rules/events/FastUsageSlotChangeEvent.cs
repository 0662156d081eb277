namespace Driftmark.Game.Rules.Events;

/// <summary>The fast-use slot changed.</summary>
public sealed class FastUsageSlotChangeEvent;
