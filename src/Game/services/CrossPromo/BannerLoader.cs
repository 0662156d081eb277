using System.Collections;
using System.Globalization;
using Driftmark.Engine.Networking;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;

namespace Brightfen.CrossPromo;

/// <summary>
/// Brings the picture cache up to date with the banner list: for a list fetched in full before, only the
/// pictures whose files are missing; for a new list every picture, then its version is stored. One
/// result per banner id; any failure (download, not a picture, too large, cache) marks that banner unavailable.
/// </summary>
public sealed class BannerLoader
{
    public static readonly WebRequestLimits Limits = new(TimeSpan.FromSeconds(15), 4L * 1024 * 1024);

    private readonly Dictionary<string, bool> _loadResults = new(StringComparer.Ordinal);
    private readonly BannerConfigLoader _configLoader;
    private readonly string _serverIP;
    private Action? _completeUpdateCallback;

    public BannerLoader(BannerConfigLoader configLoader, string serverIP)
    {
        _configLoader = configLoader;
        _serverIP = serverIP;
    }

    public bool IsLoadComplete { get; private set; }

    public void Load(Action callback)
    {
        _completeUpdateCallback = callback;
        if (StaticRoutine.DoRoutine(new GuardedRoutine(UpdateBanners(), Complete)) is null)
        {
            Complete();
        }
    }

    public bool IsBannerLoaded(string ID) => ID is not null && _loadResults.TryGetValue(ID, out var loaded) && loaded;

    /// <summary>Removes every cached picture, with its size record, that the list no longer names.</summary>
    public void CleanUnused()
    {
        var listed = (_configLoader.Config?.Banners ?? []).Where(b => b is not null).Select(b => b.Banner_ID).ToHashSet(StringComparer.Ordinal);
        foreach (var id in BannersCache.GetCachedFilesNames())
        {
            if (!listed.Contains(id))
            {
                BannersCache.RemoveImageFromCache(id);
            }
        }
    }

    private IEnumerator UpdateBanners()
    {
        var config = _configLoader.Config!;
        var fetchedBefore = ConfigurationVerify.CompareVersion(config.Version, config.Application_ID);
        foreach (var banner in config.Banners ?? [])
        {
            var id = banner?.Banner_ID ?? string.Empty;
            if (banner is null || _loadResults.ContainsKey(id))
            {
                continue;
            }

            if (!BannerIds.IsValid(id))
            {
                Log.Warning("Banner id refused (1 to " + BannerIds.MaxLength + " of A-Z a-z 0-9 _ -): " + (id.Length > 80 ? id[..80] + "…" : id));
                _loadResults[id] = false;
                continue;
            }

            if (fetchedBefore && BannersCache.IsImageCached(id))
            {
                _loadResults[id] = true;
                continue;
            }

            Log.Info("Start load banner :" + id);
            var url = WebLoadingConstants.GetLoadFileURL(_serverIP, banner.Banner_File);
            if (url is null)
            {
                Failed(id, "the picture's path must stay below the banner address: " + banner.Banner_File);
                continue;
            }

            using var request = WebRequest.Get(url, Limits);
            while (!request.IsDone)
            {
                yield return null;
            }

            if (request.IsNetworkError || request.IsHttpError)
            {
                _loadResults[id] = Failed(id, request.Error);
                continue;
            }

            // Decoding, encoding again and writing a full-screen picture take far longer than a frame.
            var bytes = request.Bytes;
            var stored = Task.Run(() => Store(id, bytes));
            while (!stored.IsCompleted)
            {
                yield return null;
            }

            var picture = stored.Result;
            if (picture is not null)
            {
                CachedTexturesData.UpdateTextureData(id, picture);
            }

            _loadResults[id] = picture is not null;
        }

        if (!fetchedBefore)
        {
            ConfigurationVerify.SaveConfiguration(config.Version, config.Application_ID);
        }

        Complete();
    }

    /// <summary>The picture decoded and written to the cache, or none (logged) when it is no picture, too large or cannot be written.</summary>
    private static Texture2D? Store(string id, byte[] bytes)
    {
        Texture2D picture;
        try
        {
            picture = Png.Decode(bytes, BannersCache.MaxSide, BannersCache.MaxSide, id);
        }
        catch (InvalidDataException e)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Banner {0} download failed: no banner texture", id) + " (" + e.Message + ")");
            return null;
        }

        try
        {
            BannersCache.WritePicture(id, picture);
            return picture;
        }
        catch (Exception e)
        {
            Failed(id, e.Message);
            return null;
        }
    }

    private static bool Failed(string id, string error)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Banner {0} download failed: {1}", id, error));
        return false;
    }

    private void Complete()
    {
        IsLoadComplete = true;
        var callback = _completeUpdateCallback;
        _completeUpdateCallback = null;
        callback?.Invoke();
    }
}
