/*
 * Checks the social account flow: the installed provider that does nothing, and the comparison
 * between the running game and the save the server returns after a connection or a sign-out.
 * ProceedSocialConnection and ProceedSocialSignOut start the comparison, which loads the server's
 * save again. It ends either in a dialog naming both levels or, when that save is empty, in saving
 * being allowed again.
 */
using Driftmark.Game.Core.Network;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Services.Social;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Tests.Server;

public sealed class SocialComparisonTests : IDisposable
{
    private readonly ServerHostFixture _fixture = new();

    private LoopbackGameServer Server => _fixture.Server;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void TheInstalledProviderIsNeverSignedInAndNeverAnswers()
    {
        var social = SocialManager.ISocial;
        // Null tells a callback that never ran from one that ran with false.
        bool? answered = null;

        social.Authenticate(ok => answered = ok);
        social.SignOut();

        Assert.IsType<DummySocialNetwork>(social);
        Assert.Same(social, SocialManager.ISocial);
        Assert.Null(answered);
        Assert.False(social.IsAuthenticated());
        Assert.Equal((string.Empty, string.Empty, string.Empty), (social.GetId(), social.GetUserName(), social.GetAvatarUrl()));
    }

    [Fact]
    public void AnAccountSaveIsOfferedWithBothLevelsAndTakingItRestarts()
    {
        var host = _fixture.StartGame();
        // The server's save is replaced only after the start, so the running game stays at level 1
        // while the next load returns level 3.
        Server.Save = SaveAtLevel(3);

        host.ProceedSocialConnection();
        // Saving must stop at once, or the device's save could overwrite the account's before the
        // player has chosen.
        Assert.False(host.CanSave);
        _fixture.Pump(() => YesNoDialog.Current is not null, "the comparison");

        var dialog = YesNoDialog.Current!;
        Assert.Equal(GameLocalization.Localize("save_from_social_title"), dialog.Title);
        // The order of arguments matters: 3 is the level in the account's save, 1 the level on
        // this device.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameLocalization.Localize("save_from_social_description"), 3, 1), dialog.Text);
        YesNoDialog.Press();
        Assert.Equal(1, SceneLoader.FullReloadCount);
    }

    [Fact]
    public void AnEmptyDeviceSaveAfterASignOutOnlyAllowsSavingAgain()
    {
        var host = _fixture.StartGame();
        // The start has already loaded once, so the comparison's own load is counted from here.
        int loads = Server.Received.Count(r => r.Command == CommandsCodes.LoadData);

        host.ProceedSocialSignOut();
        _fixture.Pump(() => host.CanSave, "the comparison");

        Assert.Equal(loads + 1, Server.Received.Count(r => r.Command == CommandsCodes.LoadData));
        Assert.Null(YesNoDialog.Current);
    }

    /// <summary>
    /// Starts from a new game and adds the experience for the wanted level, so the save carries
    /// real progress rather than a level written in directly.
    /// </summary>
    private static byte[] SaveAtLevel(int level)
    {
        var logic = Driftmark.Game.Core.Logic.ConcreteSLCreater.CreateNewSharedLogic(null);
        var experience = logic.Get<ExperienceModule>();
        experience.AddExp(experience.XpForLevel(level));
        logic.UpdateSerializedState();
        return logic.SerializedState;
    }
}
