using Brightfen.CrossPromo.Statistic;
using Brightfen.CrossPromo.UI;
using Driftmark.Engine;
using Driftmark.Engine.Networking;
using Driftmark.Engine.Platform;

namespace Brightfen.CrossPromo;

/// <summary>
/// Conducts one banner: loads the list, then the pictures, shows a weighted pick and reports its show and
/// taps to the statistics server. Every failure ends in a callback with false, so the first scene always goes on.
/// </summary>
public sealed class PromoDirector : IDisposable
{
    public const string NoLink = "null";

    private readonly BannerConfigLoader _configLoader;
    private readonly BannerLoader _bannerLoader;
    private readonly PromoStatistic _statistics;
    private readonly BannerDisplay _display;
    private Action<bool>? _loadConfigCallback;
    private Action<bool>? _showCallback;
    private Action? _closeCallback;

    public PromoDirector(bool useLocalConfig, string configURL, string localConfigPath, string statServerIP, int statServerPort, string bannersServer)
        : this(useLocalConfig, configURL, localConfigPath, new PromoStatistic(statServerIP, statServerPort), bannersServer)
    {
    }

    public PromoDirector(bool useLocalConfig, string configURL, string localConfigPath, PromoStatistic statistics, string bannersServer)
    {
        _configLoader = new BannerConfigLoader(configURL, localConfigPath, useLocalConfig);
        _bannerLoader = new BannerLoader(_configLoader, bannersServer);
        _statistics = statistics;
        _display = new BannerDisplay(_configLoader, _bannerLoader, EngineObject.FindFirstObjectByType<BannerView>(includeInactive: true));
    }

    public bool IsConfigLoaded { get; private set; }

    public bool BannersLoaded { get; private set; }

    public BannerDisplay Display => _display;

    public PromoStatistic Statistics => _statistics;

    public void SubscribeOnLoad(Action<bool> callback) => _loadConfigCallback = callback;

    public void SubscribeOnShow(Action<bool> callback) => _showCallback = callback;

    public void SubscribeOnClose(Action callback) => _closeCallback = callback;

    /// <summary>Loads the list and the pictures, then shows a banner.</summary>
    public void LoadAndShow() => Load(show: true);

    /// <summary>Loads the list and the pictures only.</summary>
    public void LoadPromo() => Load(show: false);

    public void LoadBanners(Action callback) => _bannerLoader.Load(callback);

    /// <summary>Picks a banner, reads its picture off the main thread, shows it and reports the show.</summary>
    public void ShowBanner()
    {
        if (StaticRoutine.DoRoutine(new GuardedRoutine(PickAndShow(), () => ShowResult(null, shown: false))) is null)
        {
            ShowResult(null, shown: false);
        }
    }

    private System.Collections.IEnumerator PickAndShow()
    {
        var banner = _display.GetRandomBanner();
        if (BannerDisplay.IsBannerInfoInvalid(banner))
        {
            ShowResult(null, shown: false);
            yield break;
        }

        var size = CachedTexturesData.GetTextureData(banner!.Banner_ID);
        var reading = Task.Run(() => BannersCache.ReadSprite(banner.Banner_ID, size.Width, size.Height));
        while (!reading.IsCompleted)
        {
            yield return null;
        }

        ShowResult(banner, _display.Show(banner, reading.Result, OnClick, OnClose));
    }

    private void ShowResult(BannerInfo? banner, bool shown)
    {
        _showCallback?.Invoke(shown);
        if (shown)
        {
            var config = _configLoader.Config!;
            _statistics.Send(config.Version, config.Application_ID, banner!.Banner_ID, 1);
        }

        if (_bannerLoader.IsLoadComplete)
        {
            _bannerLoader.CleanUnused();
        }
    }

    /// <summary>The link of a fresh weighted pick, or "null" when nothing can be picked or it has no link.</summary>
    public string GetURL()
    {
        var link = _display.GetRandomBanner()?.Banner_Link;
        return string.IsNullOrEmpty(link) ? NoLink : link;
    }

    /// <summary>Banner links open only as absolute http(s) addresses.</summary>
    public static void OpenLink(string? link)
    {
        if (WebRequest.IsAllowed(link, out _))
        {
            Application.OpenUrl(link);
        }
        else if (link != NoLink)
        {
            Log.Warning("banner link refused: only absolute http(s) links open");
        }
    }

    public void Dispose() => _statistics.CloseConnetion();

    private void Load(bool show)
    {
        _configLoader.Load(loaded =>
        {
            IsConfigLoaded = loaded;
            _loadConfigCallback?.Invoke(loaded);
            if (!loaded)
            {
                return;
            }

            LoadBanners(() =>
            {
                BannersLoaded = true;
                if (show)
                {
                    ShowBanner();
                }
            });
        });
    }

    private void OnClick(BannerInfo banner)
    {
        OpenLink(banner.Banner_Link);
        var config = _configLoader.Config!;
        _statistics.Send(config.Version, config.Application_ID, banner.Banner_ID, 2);
    }

    private void OnClose(BannerInfo banner) => _closeCallback?.Invoke();
}
