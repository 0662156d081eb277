/*
 * Tests the social sign-in hooks in two parts. Each listed operation of the game services provider
 * must throw NotImplementedException, and the status button's label is followed through
 * activation, a language change and one step of the shell. xUnit builds a new instance of the
 * class for each case, so every case gets its own shell fixture and disposes it.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Services.Social;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Services;

public sealed class SocialHooksTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    public static TheoryData<string, Action<ISocialNetwork>> Operations => new()
    {
        { "Authenticate", s => s.Authenticate(_ => { }) },
        { "SignOut", s => s.SignOut() },
        { "IsAuthenticated", s => s.IsAuthenticated() },
        { "GetId", s => s.GetId() },
        { "GetUserName", s => s.GetUserName() },
        { "GetAvatarUrl", s => s.GetAvatarUrl() },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EveryGameServicesOperationFailsAsNotImplemented(string operation, Action<ISocialNetwork> call)
    {
        // The name only labels the case in the test results; this check is its one use.
        Assert.NotEmpty(operation);
        Assert.Throws<NotImplementedException>(() => call(new GameServicesSocialProvider()));
    }

    [Fact]
    public void TheStatusButtonReadsNotSignedIn_RelabelsOnALanguageChange_AndHidesItselfAtStart()
    {
        GameLocalization.Initialize(GameLocalization.LanguageType.en);
        var root = new GameObject("Social");
        var status = new GameObject("Status").AddComponent<Label>();
        var user = new GameObject("User").AddComponent<Label>();
        user.Text = "someone";
        status.GameObject.Transform.SetParent(root.Transform);
        user.GameObject.Transform.SetParent(root.Transform);
        // The root is inactive while the button is added and wired, so the labels are in place
        // before SetActive(true) brings the button to life.
        root.SetActive(false);
        var button = root.AddComponent<SocialButton>();
        button.Wire(null, status, user, null);

        root.SetActive(true);
        Assert.Equal(("Not signed in", string.Empty), (status.Text, user.Text));
        // The label follows the language while the root is active, with no new activation.
        GameLocalization.Initialize(GameLocalization.LanguageType.ru);
        Assert.Equal("Вход не выполнен", status.Text);

        _shell.Step();

        Assert.False(root.ActiveSelf);
        // Once the step has hidden the root, a language change no longer reaches the label, so the
        // Russian text stays although the language is English again.
        GameLocalization.Initialize(GameLocalization.LanguageType.en);
        Assert.Equal("Вход не выполнен", status.Text);
    }
}
