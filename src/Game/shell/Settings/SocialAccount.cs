namespace Driftmark.Game.Shell.Settings;

/// <summary>The signed-in social account as the shell shows it: the rules host hands over its provider's id.</summary>
public static class SocialAccount
{
    private static Func<string> _id = static () => string.Empty;

    /// <summary>The signed-in account's id, the empty text when nobody is signed in.</summary>
    public static Func<string> Id
    {
        get => _id;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _id = value;
        }
    }
}
