/*
 * Keeps one integer per application id in the preferences, under a key made of a fixed prefix and
 * the id, so id 7 uses "BannerConfigurationVersion7".
 */
using System.Globalization;
using Driftmark.Engine.Platform;

namespace Brightfen.CrossPromo;

/// <summary>The version of the last banner list whose pictures were all fetched once, per application id.</summary>
public static class ConfigurationVerify
{
    public const string KEY = "BannerConfigurationVersion";

    public static string GetFullKey(int appID) => KEY + appID.ToString(CultureInfo.InvariantCulture);

    public static bool HasVersion(int appID) => Preferences.HasKey(GetFullKey(appID));

    /// <summary>
    /// The key check comes first, so an application with nothing stored never matches, whatever
    /// GetInt gives for a missing key.
    /// </summary>
    public static bool CompareVersion(int version, int appID) => HasVersion(appID) && GetBannerConfigurationVersion(appID) == version;

    public static int GetBannerConfigurationVersion(int appID) => Preferences.GetInt(GetFullKey(appID));

    /// <summary>
    /// Sets the value without calling Preferences.Save; SaveConfiguration does both.
    /// </summary>
    public static void SetBannerConfigurationVersion(int version, int appID) => Preferences.SetInt(GetFullKey(appID), version);

    public static void SaveConfiguration(int version, int appID)
    {
        SetBannerConfigurationVersion(version, appID);
        Preferences.Save();
    }

    public static void CleanConfiguration(int appID) => CachedTexturesData.DeleteKey(GetFullKey(appID));
}
