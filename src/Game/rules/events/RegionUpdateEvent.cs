namespace Driftmark.Game.Rules.Events;

/// <summary>A map region was opened or closed.</summary>
public sealed class RegionUpdateEvent;
