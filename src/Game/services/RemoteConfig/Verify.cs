using System.Collections;
using System.Text.Json;
using Driftmark.Engine.Networking;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Services.RemoteConfig;

/// <summary>
/// Downloads the remote configuration (the game's servers by purpose, the supported versions) when it
/// starts and reports the outcome through <see cref="OnJsonLoaded"/>. Nothing in the game carries it; with
/// no configuration server set it asks nothing and reports a failure.
/// </summary>
public sealed class Verify : SingletonComponent<Verify>
{
    public const string ConfigPath = "/VariRaruzi";
    public const string MultiplayerGroup = "MultiplayerServer";
    public const string RatingsGroup = "Ratings";
    public const string BundlesGroup = "Bundles";
    public const string Primary = "Primary";
    public const string Secondary = "Secondary";

    public static readonly WebRequestLimits Limits = new(TimeSpan.FromSeconds(10), 256 * 1024);

    private static Action<bool>? _onJsonLoaded;

    private readonly JsonSerializerOptions _jsonSettings = NonPublicSetters.Options;
    private VerifyServers _verifiServers = new();

    /// <summary>Raised after every download with whether a document was read.</summary>
    public static event Action<bool> OnJsonLoaded
    {
        add => _onJsonLoaded += value;
        remove => _onJsonLoaded -= value;
    }

    /// <summary>The configuration address: the configuration server's address and "/VariRaruzi"; empty when no server is set.</summary>
    public static string CONFIGS_URL =>
        RemoteConfigSettings.Current?.ConfigurationServer is { Length: > 0 } server ? server + ConfigPath : string.Empty;

    public bool JsonLoaded { get; private set; }

    public JsonCollection PrimaryMultiplayerServer => Server(MultiplayerGroup, Primary);

    public JsonCollection SecondaryMultiplayerServer => Server(MultiplayerGroup, Secondary);

    public JsonCollection PrimaryRatingServer => Server(RatingsGroup, Primary);

    public JsonCollection SecondaryRatingServer => Server(RatingsGroup, Secondary);

    public JsonCollection PrimaryBundleServer => Server(BundlesGroup, Primary);

    public JsonCollection SecondaryBundleServer => Server(BundlesGroup, Secondary);

    public AppVersions SupportedAppVersions => _verifiServers.Versions.Android;

    /// <summary>Downloads the configuration again; the loaded flag stays as it is until the answer.</summary>
    public void StartVerify() => StartRoutine(Download());

    protected override void Start()
    {
        StartVerify();
        JsonLoaded = false;
    }

    /// <exception cref="KeyNotFoundException">The document has no such group or role.</exception>
    private JsonCollection Server(string group, string role) =>
        _verifiServers.Servers?.GetValueOrDefault(group)?.JsonDict?.GetValueOrDefault(role)
        ?? throw new KeyNotFoundException("The remote configuration has no " + role + " server of " + group + ".");

    private IEnumerator Download()
    {
        string url = CONFIGS_URL;
        if (url.Length == 0)
        {
            Log.Info("No remote configuration server is set; the configuration is not requested.");
            _onJsonLoaded?.Invoke(false);
            yield break;
        }

        using var request = WebRequest.Get(url, Limits);
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Warning("The remote configuration was not loaded: " + request.Error);
            _onJsonLoaded?.Invoke(false);
            yield break;
        }

        VerifyServers? document;
        try
        {
            document = JsonSerializer.Deserialize<VerifyServers>(request.Text, _jsonSettings);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning("The remote configuration cannot be read: " + e.Message);
            document = null;
        }

        if (document is null)
        {
            _onJsonLoaded?.Invoke(false);
            yield break;
        }

        _verifiServers = document;
        JsonLoaded = true;
        Log.Info("OnJsonLoaded");
        _onJsonLoaded?.Invoke(true);
    }
}
