using Driftmark.Game.Core.Preferences;

namespace Driftmark.Game.Core.Network;

/// <summary>
/// The game-server session token. It lives only here in memory and in its preference: nothing shows,
/// logs, mails or reports it, and this class offers no other way out.
/// </summary>
public static class TokenManager
{
    public const string PlayerPrefsTokenName = "NetworkToken";

    private static string? _token;

    /// <summary>The cached token, read from the preference on first use; writing stores and saves it at once.</summary>
    public static string Token
    {
        get => _token ??= PreferenceStore.Current.GetString(PlayerPrefsTokenName, string.Empty);
        set
        {
            _token = value ?? string.Empty;
            PreferenceStore.Current.SetString(PlayerPrefsTokenName, _token);
            PreferenceStore.Current.Save();
        }
    }

    /// <summary>Deletes the stored token; the one in memory stays until the next write or restart.</summary>
    public static void Reset()
    {
        if (PreferenceStore.Current.HasKey(PlayerPrefsTokenName))
        {
            PreferenceStore.Current.DeleteKey(PlayerPrefsTokenName);
        }
    }
}
