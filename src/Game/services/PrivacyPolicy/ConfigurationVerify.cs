using Driftmark.Engine.Platform;

namespace Core.PrivacyPolicy;

/// <summary>A stored version number under one preference key.</summary>
public sealed class ConfigurationVerify
{
    private readonly string _key;

    public ConfigurationVerify(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _key = key;
    }

    public bool HasVersion() => Preferences.HasKey(_key);

    public int GetVersion() => Preferences.GetInt(_key);

    /// <summary>Stores the version and writes the preference file at once, so an acceptance survives a crash.</summary>
    public void SetVersion(int value)
    {
        Preferences.SetInt(_key, value);
        Preferences.Save();
    }

    public bool CompareVersion(int compared) => HasVersion() && GetVersion() == compared;

    public void CleanVersion()
    {
        if (HasVersion())
        {
            Preferences.DeleteKey(_key);
            Preferences.Save();
        }
    }
}
