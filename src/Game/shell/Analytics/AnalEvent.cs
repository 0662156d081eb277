namespace Anal;

/// <summary>
/// One report: a custom event, or one of the service's own reports ("LevelUp", "Purchase", "TutorialProgress",
/// "AppActivation"), with its parameters in the order they were added.
/// </summary>
public sealed record AnalEvent(AnalEventKind Kind, string Name, IReadOnlyList<AnalParameter> Parameters);
