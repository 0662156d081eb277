namespace Driftmark.Game.Rules.Data;

/// <summary>One item of a loot block.</summary>
public class BlockDiceDef
{
    public string BlockId = "";
    public string Id = "";
    public int Count;
    public float Weight;
    public float DurabilityMinMult;
    public float DurabilityMaxMult;
}
