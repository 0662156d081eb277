/*
 * Fetches the banner list and turns it into a BannersConfig. Load stores the caller's callback,
 * then either parses the local text at once or runs Download as a routine, which yields until the
 * request is done. Both ways meet in Parse and end in Finish, which hands over the result. Config
 * should be read after the callback reports true.
 */
using System.Text.Json;
using Driftmark.Engine;
using Driftmark.Engine.Networking;
using Driftmark.Engine.Platform;

namespace Brightfen.CrossPromo;

/// <summary>Fetches the banner list (or reads the local test list) and parses it.</summary>
public sealed class BannerConfigLoader
{
    public static readonly WebRequestLimits Limits = new(TimeSpan.FromSeconds(10), 64 * 1024);

    private readonly string _serverConfigUrl;
    private readonly string _localConfigPath;
    private readonly bool _useLocalConfig;
    private BannersConfig? _config;
    private Action<bool>? _loadCallback;

    public BannerConfigLoader(string serverConfigUrl, string localConfigPath, bool useLocalConfig)
    {
        _serverConfigUrl = serverConfigUrl;
        _localConfigPath = localConfigPath;
        _useLocalConfig = useLocalConfig;
    }

    public BannersConfig? Config => _config;

    public void Load(Action<bool> callback)
    {
        _loadCallback = callback;
        if (!_useLocalConfig)
        {
            StartLoading(_serverConfigUrl);
            return;
        }

        // A missing local text skips Parse and reports false. On this path the callback runs
        // before Load returns, so the caller's state must be ready beforehand.
        var text = Resources.LoadText(_localConfigPath);
        Finish(text is not null && Parse(text));
    }

    public void StartLoading(string url)
    {
        // Finish(false) may be reached both through the guard and through the null check below;
        // the second call finds no callback and does nothing.
        var routine = StaticRoutine.DoRoutine(new GuardedRoutine(Download(url), () => Finish(false)));
        if (routine is null)
        {
            Finish(false);
        }
    }

    private System.Collections.IEnumerator Download(string url)
    {
        using var request = WebRequest.Get(url, Limits);
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Warning("Banners config not loaded" + request.IsNetworkError + " " + request.IsHttpError + " (" + request.Error + ")");
            Finish(false);
            yield break;
        }

        Log.Info("Banners config loaded!");
        Finish(Parse(request.Text));
    }

    private bool Parse(string text)
    {
        try
        {
            _config = JsonSerializer.Deserialize<BannersConfig>(text);
        }
        catch (JsonException e)
        {
            Log.Warning("Can't get banners config: " + e.Message);
            return false;
        }

        if (_config is null)
        {
            Log.Warning("Can't get banners config: the list is empty");
            return false;
        }

        // JSON without a Banners entry still counts as loaded, with an empty list.
        _config.Banners ??= [];
        return true;
    }

    private void Finish(bool result)
    {
        // Cleared before the call, so one Load gives at most one result and a callback that calls
        // Load again keeps its new callback.
        var callback = _loadCallback;
        _loadCallback = null;
        callback?.Invoke(result);
    }
}
