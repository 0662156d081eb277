using Brightfen.CrossPromo.UI;
using Driftmark.Engine.UI;
using Driftmark.Engine.Mathematics;

namespace Brightfen.CrossPromo;

/// <summary>Picks a banner by weight among those that can be shown, and puts it on the view.</summary>
public sealed class BannerDisplay
{
    private readonly BannerConfigLoader _configLoader;
    private readonly BannerLoader _bannerLoader;
    private readonly BannerView? _view;

    public BannerDisplay(BannerConfigLoader configLoader, BannerLoader bannerLoader, BannerView? view)
    {
        _configLoader = configLoader;
        _bannerLoader = bannerLoader;
        _view = view;
    }

    /// <summary>The draw of a pick, in 0 to 100.</summary>
    public Func<float> Draw { get; set; } = static () => EngineRandom.Range(WeightedListExtensions.RANGE_MIN, WeightedListExtensions.RANGE_MAX);

    public static bool IsBannerInfoInvalid(BannerInfo? banner) => banner is null || string.IsNullOrEmpty(banner.Banner_ID);

    /// <summary>
    /// A weighted pick: candidates sorted by ascending percent, the first whose running sum exceeds the draw
    /// wins, else the heaviest. None when nothing can be shown.
    /// </summary>
    public BannerInfo? GetRandomBanner()
    {
        var candidates = (_configLoader.Config?.Banners ?? []).Where(banner => banner is not null && CanShowBanner(banner)).ToList();
        return candidates.Count == 0 ? null : Pick(candidates, Draw());
    }

    /// <summary>The banner a draw in 0 to 100 picks among the candidates; none when there are none.</summary>
    public static BannerInfo? Pick(IEnumerable<BannerInfo> candidates, float draw)
    {
        var pairs = new List<WeightPair<BannerInfo>>();
        foreach (var banner in candidates)
        {
            pairs.Add(banner, banner.Percent);
        }

        if (pairs.Count == 0)
        {
            return null;
        }

        pairs.SortByWeights();
        return pairs.PeekRandomPair(draw).Key;
    }

    public bool CanShowBanner(BannerInfo banner) => IsBannerActive(banner) && IsBannerLoaded(banner) && IsBannerCached(banner);

    public bool IsBannerActive(BannerInfo banner) => banner.Active && banner.Percent > 0;

    public bool IsBannerLoaded(BannerInfo banner) => _bannerLoader.IsBannerLoaded(banner.Banner_ID);

    public bool IsBannerCached(BannerInfo banner) => BannersCache.IsImageCached(banner.Banner_ID);

    /// <summary>Puts the banner's picture on screen; false for no banner, no view or a picture that cannot be read.</summary>
    public bool Show(BannerInfo? banner, Action<BannerInfo> clickCallback, Action<BannerInfo> closeCallback)
    {
        Sprite? sprite = null;
        return !IsBannerInfoInvalid(banner) && BannersCache.GetSprite(banner!.Banner_ID, out sprite) && Show(banner, sprite!, clickCallback, closeCallback);
    }

    /// <summary>As above, with the picture read before (off the main thread).</summary>
    public bool Show(BannerInfo? banner, Sprite? sprite, Action<BannerInfo> clickCallback, Action<BannerInfo> closeCallback)
    {
        if (IsBannerInfoInvalid(banner) || _view is null || sprite is null)
        {
            return false;
        }

        _view.Show(sprite, banner!);
        _view.OnClick(clickCallback).OnClose(closeCallback);
        return true;
    }
}
