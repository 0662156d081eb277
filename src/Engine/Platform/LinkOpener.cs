using System.ComponentModel;
using System.Diagnostics;

namespace Driftmark.Engine.Platform;

/// <summary>
/// Decides which links may leave the game and hands them to the desktop's opener. Only absolute http(s)
/// links with a host and mailto: links pass; the opener is started with an argument list, never through
/// a shell, so a link cannot become a command.
/// </summary>
internal static class LinkOpener
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            return uri.Host.Length > 0 && url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);
        return uri.Scheme == Uri.UriSchemeMailto && url.Length > "mailto:".Length;
    }

    /// <summary>Starts the desktop's link opener; a machine without one logs a warning.</summary>
    public static void Launch(string url)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open")
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning("no link opener on this machine: " + e.Message);
        }
    }
}
