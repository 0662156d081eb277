/*
 * Checks how the remote configuration is downloaded, read and looked up, against a loopback HTTP
 * server. The constructor sets the server address and listens to the static OnJsonLoaded event; a
 * test then serves a document, adds a Verify component and steps frames until an outcome is
 * reported. Each attempt adds one true or false to the list, which is how the tests tell that a
 * download has ended. The settings and the event are static, so disposal clears both before the
 * server and the shell go.
 */
using Driftmark.Engine;
using Driftmark.Game.Services.RemoteConfig;
using Driftmark.Game.Tests.Shell;
using Driftmark.Tests.Shared;

namespace Driftmark.Game.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// The addresses all differ, so a lookup that returned the wrong group or the wrong one of a
    /// pair would be noticed. The iOS entry holds only Current, which must not stop the document
    /// from being read.
    /// </summary>
    private const string Document = """
        {
          "Servers": {
            "MultiplayerServer": { "JsonDict": { "Primary": { "IPAdress": "10.0.0.1", "Port": 8091 }, "Secondary": { "IPAdress": "10.0.0.2", "Port": 8092 } } },
            "Ratings": { "JsonDict": { "Primary": { "IPAdress": "10.0.1.1", "Port": 9000 }, "Secondary": { "IPAdress": "10.0.1.2", "Port": 9001 } } },
            "Bundles": { "JsonDict": { "Primary": { "IPAdress": "10.0.2.1", "Port": 80 }, "Secondary": { "IPAdress": "10.0.2.2", "Port": 81 } } }
          },
          "Versions": {
            "Android": { "Current": [1, 4, 2], "Update": [1, 5, 0], "UpdateUrl": "https://example.org/update", "EMail": "team@example.org", "VkUrl": "", "FacebookUrl": "" },
            "iOS": { "Current": [1, 4, 0] }
          }
        }
        """;

    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(3);

    private readonly ShellFixture _shell = new();
    private readonly LoopbackHttpServer _server = new();
    private readonly List<bool> _outcomes = [];

    public RemoteConfigTests()
    {
        RemoteConfigSettings.Current = new RemoteConfigSettings { ConfigurationServer = _server.BaseUrl };
        Verify.OnJsonLoaded += _outcomes.Add;
    }

    public void Dispose()
    {
        // This removes the handler although it is a new delegate: two delegates are equal when
        // they have the same target and method.
        Verify.OnJsonLoaded -= _outcomes.Add;
        RemoteConfigSettings.Current = null;
        _server.Dispose();
        _shell.Dispose();
    }

    private Verify StartAndWait(int outcomes = 1)
    {
        // No call to StartVerify is needed here; the component begins its first download on its
        // own once it is added and frames run.
        var verify = new GameObject("Verify").AddComponent<Verify>();
        StepUntil(outcomes);
        return verify;
    }

    /// <summary>
    /// Waits for the total number of outcomes since the test began, not for that many more: a
    /// second download is awaited with 2. Frames are stepped because the answer is handled in them,
    /// and the short sleep gives the loopback server time to reply.
    /// </summary>
    private void StepUntil(int outcomes)
    {
        var started = DateTime.UtcNow;
        while (_outcomes.Count < outcomes)
        {
            Assert.True(DateTime.UtcNow - started < Cap, "no answer from the configuration download");
            _shell.Step();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void ADocumentWithNonPublicSettersIsReadWhole()
    {
        _server.Serve(Verify.ConfigPath, Document);

        var verify = StartAndWait();

        Assert.Equal([true], _outcomes);
        Assert.True(verify.JsonLoaded);
        Assert.Equal(("10.0.0.1", 8091), (verify.PrimaryMultiplayerServer.IPAdress, verify.PrimaryMultiplayerServer.Port));
        Assert.Equal(("10.0.1.2", 9001), (verify.SecondaryRatingServer.IPAdress, verify.SecondaryRatingServer.Port));
        Assert.Equal("10.0.2.2", verify.SecondaryBundleServer.IPAdress);
        Assert.Equal([1, 5, 0], verify.SupportedAppVersions.Update!);
        Assert.Equal(("https://example.org/update", "team@example.org"), (verify.SupportedAppVersions.UpdateUrl, verify.SupportedAppVersions.EMail));
        Assert.Equal(1, _server.CountOf(Verify.ConfigPath));
    }

    [Fact]
    public void AServerErrorReportsFalseAndLeavesTheFlagDown()
    {
        _server.Serve(Verify.ConfigPath, "oops", status: 500);

        var verify = StartAndWait();

        Assert.Equal([false], _outcomes);
        Assert.False(verify.JsonLoaded);
    }

    [Fact]
    public void WithoutRatingsOnlyTheRatingLookupsFail()
    {
        // Renaming the key leaves the JSON valid but without a Ratings group; the gap shows only
        // when a rating server is looked up.
        _server.Serve(Verify.ConfigPath, Document.Replace("\"Ratings\"", "\"Scores\"", StringComparison.Ordinal));

        var verify = StartAndWait();

        Assert.Throws<KeyNotFoundException>(() => verify.PrimaryRatingServer);
        Assert.Throws<KeyNotFoundException>(() => verify.SecondaryRatingServer);
        Assert.Equal("10.0.0.2", verify.SecondaryMultiplayerServer.IPAdress);
        Assert.Equal("10.0.2.1", verify.PrimaryBundleServer.IPAdress);
    }

    [Fact]
    public void ABadDocumentLaterKeepsTheLastGoodOne()
    {
        _server.Serve(Verify.ConfigPath, Document);
        var verify = StartAndWait();

        _server.Serve(Verify.ConfigPath, "{ \"Servers\": [");
        // Asks again on the same component, which still holds the good document.
        verify.StartVerify();
        StepUntil(2);

        Assert.Equal([true, false], _outcomes);
        // The flag stays up after the failed second attempt: it tells that a good document is
        // held, not how the latest download went.
        Assert.True(verify.JsonLoaded);
        Assert.Equal("10.0.0.1", verify.PrimaryMultiplayerServer.IPAdress);
    }

    [Fact]
    public void WithNoServerSetNothingIsAskedAndTheOutcomeIsFalse()
    {
        // Replaces the constructor's settings before the component exists, so no address is set
        // when it starts. The loopback server keeps running, so its empty request list proves that
        // nothing was asked.
        RemoteConfigSettings.Current = new RemoteConfigSettings();

        var verify = StartAndWait();

        Assert.Equal([false], _outcomes);
        Assert.False(verify.JsonLoaded);
        Assert.Empty(_server.Requests);
        // With no document the lookup throws rather than returning an empty server.
        Assert.Throws<KeyNotFoundException>(() => verify.PrimaryMultiplayerServer);
    }
}
