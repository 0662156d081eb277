namespace Driftmark.Game.Rules.Data;

/// <summary>A hostile creature that keeps coming back to an island.</summary>
public class AggroMobs
{
    public string IslandName = "";
    public string EnemyName = "";
    public int SpawnTime;
    public int SpawnAfterFirst;
}
