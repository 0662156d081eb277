namespace Brightfen.CrossPromo;

/// <summary>The banner list the cross-promotion server sends.</summary>
public sealed class BannersConfig
{
    public int Version { get; set; }

    public int Application_ID { get; set; }

    public List<BannerInfo>? Banners { get; set; }
}
