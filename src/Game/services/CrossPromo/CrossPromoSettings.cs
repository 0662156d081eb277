using Core;

namespace Brightfen.CrossPromo;

/// <summary>
/// Where the banners and their statistics go, from "Configs/CrossPromo/Servers". Every address is empty
/// in the shipped file, so nothing leaves the machine until one is set.
/// </summary>
public sealed class CrossPromoSettings
{
    public const string ConfigName = "CrossPromo/Servers";
    public const int DefaultStatisticsPort = 8091;

    private static CrossPromoSettings? _current;

    /// <summary>Base address of the banner server, http(s) without a trailing slash; empty: not configured.</summary>
    public string BannerServer { get; set; } = string.Empty;

    /// <summary>IPv4 address of the statistics server; empty: not configured.</summary>
    public string StatisticsServer { get; set; } = string.Empty;

    public int StatisticsPort { get; set; } = DefaultStatisticsPort;

    /// <summary>The settings in use; a test or a development scene may put others here (null reads the file again).</summary>
    public static CrossPromoSettings? Current
    {
        get => _current ??= new JsonDataService<CrossPromoSettings>(ConfigName).GetData() ?? new CrossPromoSettings();
        set => _current = value;
    }
}
