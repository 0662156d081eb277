/*
 * Describes a shop card as plain fields with no checks of its own; DropId starts as null while the
 * strings start empty, so readers must handle both.
 */
namespace Driftmark.Game.Rules.Data;

/// <summary>One card of the shop.</summary>
public class ShopResource
{
#pragma warning disable IDE1006 // the member name is the data file's key
    /// <summary>
    /// RecordLabel looks members up by exact case and lists this spelling beside "Id"; a name
    /// outside its list would drop out of error labels.
    /// </summary>
    public string id = "";
#pragma warning restore IDE1006

    public string ImageName = "";
    public List<string>? DropId;
    public string SpecialOffer = "";
    public int LiveTime;
    public bool DropAll;
    public string ShopType = "";
    public bool Ads;
    public int ShopOrder;
    public bool IsPack;
    public bool IsSpecialOffer;
    public bool Enabled;
    public int PossibleBuyCounter;
    public int RefreshTimer;
    public bool IsLootbox;
}
