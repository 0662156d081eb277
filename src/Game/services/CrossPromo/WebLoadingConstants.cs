using System.Globalization;
using Driftmark.Engine.Networking;

namespace Brightfen.CrossPromo;

/// <summary>The cross-promotion addresses.</summary>
public static class WebLoadingConstants
{
    public const string ConfigPath = "{0}/CrossPromo/KeldBannerConfig.txt";
    public const string ProConfigPath = "{0}/CrossPromo/KeldProBannerConfig.txt";
    public const string BannersPath = "{0}/";

    private static readonly char[] Separators = ['/', '\\'];

    public static string GetServerIP(string ip, int port) => string.Format(CultureInfo.InvariantCulture, "http://{0}:{1}", ip, port);

    /// <summary>
    /// The picture's address: the banner address with the file joined as a relative path, never formatted.
    /// Null for a file that could point elsewhere (a scheme, a host, a rooted path, a ".." segment), and
    /// whenever the joined address does not stay below the banner address.
    /// </summary>
    public static string? GetLoadFileURL(string server, string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains(':', StringComparison.Ordinal) || path[0] is '/' or '\\'
            || path.Any(c => char.IsControl(c) || char.IsWhiteSpace(c) || c is '?' or '#' or '\\'))
        {
            return null;
        }

        foreach (var segment in path.Split(Separators))
        {
            if (Uri.UnescapeDataString(segment) is "." or "..")
            {
                return null;
            }
        }

        var joined = server + path;
        if (!WebRequest.IsAllowed(server, out var root) || !WebRequest.IsAllowed(joined, out var full))
        {
            return null;
        }

        return full.Host == root.Host && full.Port == root.Port && full.Scheme == root.Scheme
            && full.AbsolutePath.StartsWith(root.AbsolutePath, StringComparison.Ordinal) ? joined : null;
    }
}
