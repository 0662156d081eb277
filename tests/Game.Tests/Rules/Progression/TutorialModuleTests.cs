/*
 * Checks that the tutorial reports itself as finished whatever step is stored, and that its step
 * counters count, saturate and survive a reload. The getters are compared with State, since
 * SetStep changes the stored step but not the answer of GetStep.
 */
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.Progression;

public sealed class TutorialModuleTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private TutorialModule Tutorial => _game.Get<TutorialModule>();

    [Fact]
    public void TheTutorialAlwaysCountsAsFinishedWhateverIsStored()
    {
        Assert.Equal(TutorialStep.Completed, Tutorial.GetStep());
        Assert.True(Tutorial.IsTutorialCompleted());
        // Pins the exact bytes of an untouched state, so a change in the saved layout fails here.
        Assert.Equal("92-CC-FF-80", BitConverter.ToString(Tutorial.GetSerializedState()));

        // The step is stored and announced even though both getters go on answering as finished.
        Tutorial.SetStep(TutorialStep.Chop);

        Assert.Equal(TutorialStep.Chop, Tutorial.State.CurrentStep);
        Assert.Equal(["SetStep:Chop"], _game.Events.Log);
        Assert.Equal(TutorialStep.Completed, Tutorial.GetStep());
        Assert.True(Tutorial.IsTutorialCompleted());
    }

    [Fact]
    public void StepCountersCountUpAndStopAtTheirLargestValue()
    {
        Assert.Equal(0, Tutorial.GetTutorialStepCounter(TutorialStep.Build));
        Tutorial.IncreaseTutorialStepCounter(TutorialStep.Build);
        Assert.Equal(1, Tutorial.GetTutorialStepCounter(TutorialStep.Build));
        Tutorial.IncreaseTutorialStepCounter(TutorialStep.Build);
        Tutorial.IncreaseTutorialStepCounter(TutorialStep.Build);
        Assert.Equal(3, Tutorial.GetTutorialStepCounter(TutorialStep.Build));

        // Written straight into the state to reach the limit at once; one more increase must leave
        // 32767 and not wrap to a negative number.
        Tutorial.State.ExtentedStepData![TutorialStep.Chop] = short.MaxValue;
        Tutorial.IncreaseTutorialStepCounter(TutorialStep.Chop);
        Assert.Equal(short.MaxValue, Tutorial.GetTutorialStepCounter(TutorialStep.Chop));

        _game.Reload();
        // The cast makes both tuples (int, int), as the counters are returned as int.
        Assert.Equal((3, (int)short.MaxValue), (Tutorial.GetTutorialStepCounter(TutorialStep.Build), Tutorial.GetTutorialStepCounter(TutorialStep.Chop)));
        Assert.Equal(TutorialStep.Completed, Serializer.Deserialize<TutorialState>(Tutorial.GetSerializedState())!.CurrentStep);
    }
}
