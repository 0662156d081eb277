namespace Driftmark.Game.Rules.Data;

/// <summary>An event island: how long it stays once it shows up.</summary>
public class RandomIslandConfig
{
    public string IslandName = "";
    public int LifeTime;
    public bool CanReachInTime;
}
