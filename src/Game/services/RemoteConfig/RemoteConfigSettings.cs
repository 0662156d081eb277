using Core;

namespace Driftmark.Game.Services.RemoteConfig;

/// <summary>
/// Where the remote configuration comes from, from "Configs/RemoteConfig". The address is empty in the
/// shipped file, so no request is made until one is set.
/// </summary>
public sealed class RemoteConfigSettings
{
    public const string ConfigName = "RemoteConfig";

    private static RemoteConfigSettings? _current;

    /// <summary>Base address of the configuration server, http(s) without a trailing slash; empty: not configured.</summary>
    public string ConfigurationServer { get; set; } = string.Empty;

    /// <summary>The settings in use; a test may put others here (null reads the file again).</summary>
    public static RemoteConfigSettings? Current
    {
        get => _current ??= new JsonDataService<RemoteConfigSettings>(ConfigName).GetData() ?? new RemoteConfigSettings();
        set => _current = value;
    }
}
