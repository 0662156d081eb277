namespace Brightfen.CrossPromo;

/// <summary>One banner of the list: its picture below the banner address, its link and its weight in percent.</summary>
public sealed class BannerInfo
{
    public bool Active { get; set; }

    public string Banner_ID { get; set; } = string.Empty;

    public string Banner_File { get; set; } = string.Empty;

    public string Banner_Link { get; set; } = string.Empty;

    public int Percent { get; set; }
}
