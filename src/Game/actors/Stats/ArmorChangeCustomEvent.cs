namespace Driftmark.Game.Actors.Stats;

/// <summary>An armour slot's worn item id, or null when the slot is empty.</summary>
public sealed class ArmorChangeCustomEvent : SceneEvent<string?>;
