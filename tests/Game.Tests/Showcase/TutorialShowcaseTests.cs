/*
 * Opens tutorial scenes by key and checks that each one starts at its step and is still there 120
 * frames later, without a logged error. Record collects errors from the static log event between
 * construction and Dispose. Dispose also resets static tutorial state, which would otherwise
 * outlast the shell.
 */
using Core.Building;
using Driftmark.Engine;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Shell;
using Driftmark.Game.Tutorial;
using Driftmark.Showcase.Tutorial;

namespace Driftmark.Game.Tests.Showcase;

/// <summary>The tutorial's step scenes, each built alone and run headless until its step is up.</summary>
public sealed class TutorialShowcaseTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _errors = [];

    public TutorialShowcaseTests() => Log.MessageLogged += Record;

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        // This flag and the four callbacks below are static, so they go back to false and to empty
        // delegates before the next test runs.
        TutorialModule.ReportsStoredStep = false;
        PickupInteraction.OnTutorPickup = static () => { };
        ChopInteraction.OnTutorChop = static () => { };
        BuildUnit.OnTutorBuild = static () => { };
        FurnUnit.OnTutorBuild = static () => { };
        _shell.Dispose();
    }

    [Theory]
    [InlineData("tutorial-04", TutorialStep.OpenContainer)]
    [InlineData("tutorial-17", TutorialStep.OpenMailItems)]
    public void A_step_scene_opens_a_new_game_at_its_step_and_stays_there(string scene, TutorialStep step)
    {
        // Single throws when the key is missing or listed twice; calling Value builds the scene.
        TutorialScene.Scenes().Single(s => s.Key == scene).Value();
        _shell.StepUntilScene("HomeLocation");
        _shell.Step(120);

        Assert.Equal(step, ShellFixture.Host.SharedLogic.Get<TutorialModule>().State.CurrentStep);
        // The shop has to be open for tutorial-17 and closed for tutorial-04. A shop window that
        // does not exist gives null, which counts as closed.
        Assert.Equal(step == TutorialStep.OpenMailItems, SimpleUI.Instance!.Get<ShopManagerUI>()?.GameObject.ActiveSelf ?? false);
        Assert.Empty(_errors);
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception)
        {
            _errors.Add(message);
        }
    }
}
