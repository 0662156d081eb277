namespace Driftmark.Game.Actors.Stats;

/// <summary>The key of a stats bag's value that changed.</summary>
public sealed class ValueChangedEvent : SceneEvent<string>;
