/*
 * Describes a special offer with its pictures, discount, loot tables and purchase count; the three
 * timers are long values, and DropId is null until set.
 */
namespace Driftmark.Game.Rules.Data;

public class SpecialOfferConfig
{
    public string Id = "";
    public string IllustrationName = "";
    public string IconName = "";
    public int Discount;
    public List<string>? DropId;
    public int ShowItems;
    public int PossibleBuyCounter;
    public bool InShop;
    public bool Enabled;
    public long Timer;
    public long CooldownTimer;
    public long DelayTimer;
}
