namespace Driftmark.Game.Rules.Events;

/// <summary>The processing stations were brought up to date or one was removed.</summary>
public readonly struct FabriquesModuleChangeEvent;
