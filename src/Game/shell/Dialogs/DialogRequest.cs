namespace Driftmark.Game.Shell.Dialogs;

/// <summary>One message dialog with one button.</summary>
public sealed record DialogRequest(string Title, string Text, string ButtonLabel, Action Action);
