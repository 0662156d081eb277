using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Events;

/// <summary>A tutorial step was stored.</summary>
public readonly struct SetStepEvent(TutorialStep tutorialStep)
{
    public TutorialStep TutorialStep { get; } = tutorialStep;
}
