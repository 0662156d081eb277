namespace Driftmark.Game.Rules.Events;

/// <summary>The weapon slot changed.</summary>
public sealed class WeaponChangeEvent;
