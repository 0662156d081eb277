using System.ComponentModel;
using System.Diagnostics;
using System.Net.Mail;

namespace Driftmark.Engine.Platform;

/// <summary>
/// Decides which links may leave the game and hands them to the desktop's opener. Only absolute http(s)
/// links with a host and mailto: links to one plain address pass; the opener is started with an argument
/// list, never through a shell, so a link cannot become a command.
/// </summary>
internal static class LinkOpener
{
    public static bool IsAllowed(string? url)
    {
        if (Networking.WebRequest.IsAllowed(url, out _))
            return true;
        return url is not null && !url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))
            && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeMailto && IsPlainAddress(url);
    }

    // "mailto:" with one address before the query; an empty address would open a mail to no one.
    private static bool IsPlainAddress(string url)
    {
        var to = url.AsSpan(Uri.UriSchemeMailto.Length + 1);
        var query = to.IndexOf('?');
        var address = Uri.UnescapeDataString((query < 0 ? to : to[..query]).ToString());
        return MailAddress.TryCreate(address, out var parsed) && parsed.Address == address && parsed.DisplayName.Length == 0;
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
