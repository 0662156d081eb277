/*
 * Sorts reports by kind; JsonLinesAnalyticsSink writes the member names out as text.
 */
namespace Anal;

public enum AnalEventKind
{
    Custom,
    LevelUp,
    Purchase,
    TutorialProgress,
    AppActivation,
}
