/*
 * Runs a session with a recognisable token and then searches for it in the places it might leak
 * to: log lines, the analytics file, dialogs, the mail state, the save and the patch file. The
 * session first makes a good save, an analytics event and a refused save with a dialog, so the
 * searches have content to look through. Analytics is sent to a file in the fixture's folder for
 * the length of the test.
 */
using System.Text;
using Anal;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Dialogs;

namespace Driftmark.Game.Tests.Server;

public sealed class TokenSecrecyTests : IDisposable
{
    private const string Secret = "SECRET-7f3a-token";

    private readonly ServerHostFixture _fixture = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was set
    /// before the test's own replaces it.
    /// </summary>
    private readonly IAnalyticsSink? _previousSink = AnalManager.Sink;

    public TokenSecrecyTests()
    {
        AnalManager.Sink = new JsonLinesAnalyticsSink(AnalyticsPath, static () => DateTimeOffset.UnixEpoch);
    }

    private string AnalyticsPath => Path.Combine(_fixture.Folder, JsonLinesAnalyticsSink.FileName);

    public void Dispose()
    {
        // The sink is static and would outlive this test, so it is put back before the fixture
        // that owns its folder is disposed.
        AnalManager.Sink = _previousSink;
        _fixture.Dispose();
    }

    [Fact]
    public void TheSessionTokenIsInNoLogLineAnalyticsReportMailDialogOrFile()
    {
        _fixture.Server.NextToken = Secret;
        var host = _fixture.StartGame();
        var mail = host.SharedLogic.Get<MailStorageModule>();
        (mail.State.MailObjects ??= []).Add(new Driftmark.Game.Rules.Records.MailObject { ItemId = "coins", Count = 10 });
        AnalManager.OnLanguageChange(1);
        host.Save();
        _fixture.Pump(() => _fixture.Logged("Save done"), "the save");
        _fixture.Server.FailNext(CommandsCodes.SaveData, ResponseStatus.GameInProcess);
        // Without a change the second save would be skipped and the queued failure, with its
        // dialog, would never come.
        host.SharedLogic.Get<MoneyModule>().State.AmountOfMoney = 8;
        host.Save();
        _fixture.Pump(() => YesNoDialog.Current is not null, "the dialog");

        // Shows that the token really was in use; otherwise the searches below would pass without
        // proving anything.
        Assert.Equal(Secret, TokenManager.Token);
        // The first two requests, time sync and registration, are sent before the token is issued.
        Assert.All(_fixture.Server.Received.Skip(2), r => Assert.Equal(Secret, r.Token));
        Assert.True(File.Exists(AnalyticsPath));
        // The lock keeps lines from being added by another thread during the enumeration.
        lock (_fixture.Lines)
        {
            Assert.DoesNotContain(_fixture.Lines, l => l.Contains(Secret, StringComparison.Ordinal));
        }

        Assert.DoesNotContain(Secret, File.ReadAllText(AnalyticsPath), StringComparison.Ordinal);
        Assert.DoesNotContain(YesNoDialog.Shown, d => (d.Title + d.Text + d.ButtonLabel + d.NoButtonLabel).Contains(Secret, StringComparison.Ordinal));
        Assert.DoesNotContain(Secret, host.InfoStatus, StringComparison.Ordinal);
        // MessagePack writes strings as plain UTF-8, so a leaked token would show up as this run
        // of bytes; -1 means it was not found.
        Assert.Equal(-1, Driftmark.Game.Core.Encoding.Serializer.Serialize(mail.State).AsSpan().IndexOf(Encoding.UTF8.GetBytes(Secret)));
        byte[] secret = Encoding.UTF8.GetBytes(Secret);
        Assert.Equal(-1, host.SharedLogic.SerializedState.AsSpan().IndexOf(secret));
        Assert.Equal(-1, File.ReadAllBytes(_fixture.DeltaPath).AsSpan().IndexOf(secret));
    }
}
