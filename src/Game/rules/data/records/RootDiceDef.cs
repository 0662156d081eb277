namespace Driftmark.Game.Rules.Data;

/// <summary>Top level of a loot table: which tiers one roll of the table draws.</summary>
public class RootDiceDef
{
    public string DropId = "";
    public List<string>? Slots;
    public float Weight;
}
