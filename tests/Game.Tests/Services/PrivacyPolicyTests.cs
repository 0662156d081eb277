/*
 * Drives the agreement scene as a player meets it: a first start that asks, a stored version that
 * is accepted without asking, a different version that asks again, and an agreement text that
 * cannot be read. Each test loads the scene through LoadFirstScene, which returns between the
 * waking and the start of its objects, and then steps frames by hand. Outcomes arrive through
 * OnAgreement and are collected in a list, while the accepted version is read back from the
 * preferences.
 */
using Core.PrivacyPolicy;
using Core.PrivacyPolicy.UI;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Tests.Shell;
using Driftmark.Game.Tests.Shell.Brightfen;

namespace Driftmark.Game.Tests.Services;

public sealed class PrivacyPolicyTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<bool> _agreements = [];

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Looked up again on each read, because loading the scene a second time makes a new view.
    /// </summary>
    private static PrivacyPolicyView View => EngineObject.FindFirstObjectByType<PrivacyPolicyView>()!;

    /// <summary>Loads the first scene and stops after its objects woke, before they start.</summary>
    private PrivacyPolicyController LoadFirstScene()
    {
        SceneManager.LoadScene(SceneNames.PrivacyPolicyScene);
        _shell.Step();
        var controller = EngineObject.FindFirstObjectByType<PrivacyPolicyController>()!;
        // Subscribed before the next frame, since a matching stored version raises the event
        // during the start and a later listener would miss it.
        controller.OnAgreement += _agreements.Add;
        return controller;
    }

    [Fact]
    public void AFirstStartAsksWithAcceptOffAndTheBoxClear_TheBoxTogglesAccept_AcceptStoresTheVersionAndGoesOn()
    {
        LoadFirstScene();
        _shell.Step(3);

        Assert.True(View.IsShown);
        Assert.False(View.AcceptButton!.Interactable);
        Assert.False(View.AgreeToggle!.IsOn);
        Assert.Equal("I agree", View.GetAgreeToggleText());
        Assert.StartsWith("Driftmark is a single-player game.", View.GetText(), StringComparison.Ordinal);
        // On, off and on again: this shows that clearing the box also takes Accept away, and it
        // ends with the box ticked for the click below.
        foreach (var ticked in new[] { true, false, true })
        {
            View.AgreeToggle.IsOn = ticked;
            Assert.Equal(ticked, View.AcceptButton.Interactable);
        }

        // Ticking the box alone agrees to nothing and leaves the scene in place.
        Assert.Empty(_agreements);
        Assert.Equal(SceneNames.PrivacyPolicyScene, SceneManager.ActiveScene.Name);

        View.AcceptButton.OnClick.Invoke();

        Assert.False(View.IsShown);
        Assert.Equal([true], _agreements);
        // The default of -1 keeps a missing key from reading as version 0.
        Assert.Equal(View.Config!.Version, Preferences.GetInt(PrivacyPolicyDirector.VersionKey, -1));
        _shell.StepUntilScene(SceneNames.HomeScene);
    }

    [Fact]
    public void AnEqualStoredVersionShowsNothingAndAgreesDuringTheStart()
    {
        Assert.True(PrivacyPolicyController.StoreAgreement());
        var controller = LoadFirstScene();
        // Held before the step, because that step already moves on to the loading scene and a
        // lookup afterwards would search there.
        var view = View;

        _shell.Step();

        Assert.Equal([true], _agreements);
        Assert.True(controller.IsAgreementConfirmed);
        Assert.False(view.IsShown);
        Assert.Equal(SceneNames.LoadingScene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AnOtherStoredVersionIsDeletedBeforeTheViewOpens_AndQuittingBeforeAcceptingAsksAgain()
    {
        Preferences.SetInt(PrivacyPolicyDirector.VersionKey, 0);
        var controller = LoadFirstScene();
        _shell.Step(2);

        Assert.True(View.IsShown);
        // The old version is gone while the question is still open, so quitting at this point
        // leaves nothing that could pass for an agreement.
        Assert.False(Preferences.HasKey(PrivacyPolicyDirector.VersionKey));
        Assert.False(controller.IsAgreementConfirmed);

        Application.RaiseQuitting();
        // Loading the scene again plays the part of the next run.
        LoadFirstScene();
        _shell.Step(2);

        Assert.True(View.IsShown);
        Assert.Empty(_agreements);
    }

    /// <summary>
    /// Two layers of escaping are at work. In the first case the JSON holds two backslashes and an
    /// n, which parse to one backslash and an n, and that pair becomes a line break. In the second
    /// the JSON escape is already a real line break. In the third, two parsed backslashes before
    /// the n leave one backslash and a line break.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\":2,\"Agreement\":\"first\\\\nsecond\"}", "first\nsecond")]
    [InlineData("{\"Version\":2,\"Agreement\":\"first\\nsecond\"}", "first\nsecond")]
    [InlineData("{\"Version\":2,\"Agreement\":\"a\\\\tb\\\\\\\\nc\"}", "a\tb\\\nc")]
    public void BackslashNAndTInTheParsedTextBreakLinesAndIndent(string json, string expected)
    {
        var config = PrivacyPolicyDirector.Parse(json)!;

        Assert.Equal((2, expected), (config.Version, config.Agreement));
    }

    [Fact]
    public void ABackslashNBetweenTwoWordsShowsThemOnTwoLines()
    {
        LoadFirstScene();
        _shell.Step(2);

        View.Show(PrivacyPolicyDirector.Parse("{\"Version\":1,\"Agreement\":\"first\\\\nsecond\"}")!);
        var label = View.GameObject.GetComponentsInChildren<Driftmark.Engine.UI.Label>(includeInactive: true).Single(l => l.Text == "first\nsecond");

        Assert.Equal(2, label.GetLayout().Lines.Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"Version\": 1, \"Agreement\": ")]
    [InlineData("[1, 2]")]
    public void AMissingOrBrokenAgreementIsLoggedShownAsAnErrorAndTheGameGoesOn(string? text)
    {
        // The name is unique, so the file cannot clash with shipped content; with null text it is
        // never written.
        var name = "Configs/AgreementTest" + Guid.NewGuid().ToString("N");
        var file = Path.Combine(Application.ContentPath, name + ".json");
        if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        try
        {
            using var errors = new LogCapture(LogKind.Error);
            var controller = LoadFirstScene();
            // The controller has woken but not started, so the path can still be changed before it
            // reads the agreement.
            controller.Path = name;

            _shell.StepUntilScene(SceneNames.HomeScene);

            Assert.Contains(errors.Messages, m => m.StartsWith("privacy agreement " + name, StringComparison.Ordinal));
            Assert.Equal([false], _agreements);
            Assert.Equal(GameLocalization.Localize("error_key"), YesNoDialog.Shown.Single().Title);
            Assert.Equal(GameLocalization.Localize(PrivacyPolicyController.UnavailableKey), YesNoDialog.Shown.Single().Text);
            // The game goes on, but no version is stored, so the failure does not count as
            // consent.
            Assert.False(Preferences.HasKey(PrivacyPolicyDirector.VersionKey));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
