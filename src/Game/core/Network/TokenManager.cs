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
        get => _token ??= RulesPreferences.Current.GetString(PlayerPrefsTokenName, string.Empty);
        set
        {
            _token = value ?? string.Empty;
            RulesPreferences.Current.SetString(PlayerPrefsTokenName, _token);
            RulesPreferences.Current.Save();
        }
    }

    /// <summary>Deletes the stored token; the one in memory stays until the next write or restart.</summary>
    public static void Reset()
    {
        if (RulesPreferences.Current.HasKey(PlayerPrefsTokenName))
        {
            RulesPreferences.Current.DeleteKey(PlayerPrefsTokenName);
        }
    }
}
