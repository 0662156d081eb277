namespace Driftmark.Bench;

/// <summary>The event pushed in the bus benchmark.</summary>
public readonly record struct EventBusTick(int Amount);
