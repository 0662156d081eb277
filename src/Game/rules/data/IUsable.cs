namespace Driftmark.Game.Rules.Data;

/// <summary>Marks the items the player can use straight from a slot.</summary>
#pragma warning disable CA1040 // the marker is the whole point: item use asks for it by type
public interface IUsable;
#pragma warning restore CA1040
