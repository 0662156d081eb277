namespace Driftmark.Game.Rules.Events;

/// <summary>The mail box changed.</summary>
public sealed class MailStorageUpdatedEvent;
