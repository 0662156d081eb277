namespace Driftmark.Game.Rules.Events;

/// <summary>The bag slot changed.</summary>
public sealed class BugChangeEvent;
