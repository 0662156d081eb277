/*
 * Holds the settings of one loot box as plain data; RerollCosts is null until filled, unlike the
 * strings, which start empty.
 */
namespace Driftmark.Game.Rules.Data;

public class LootboxConfig
{
    public string Id = "";
    public int Counter;
    public string IconName = "";
    public int RerollCount;
    public List<int>? RerollCosts;
    public string ResID = "";
}
