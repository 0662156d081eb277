namespace Driftmark.Game.Rules.Events;

/// <summary>An armour slot changed.</summary>
public sealed class ArmorChangeEvent;
