namespace Driftmark.Game.Shell.Dialogs;

/// <summary>What a message dialog shows and does; an empty no label shows one button.</summary>
public sealed record DialogRequest(
    string Title,
    string Text,
    string ButtonLabel,
    string NoButtonLabel,
    Action OnYes,
    Action? OnNo,
    Action? OnBackground);
