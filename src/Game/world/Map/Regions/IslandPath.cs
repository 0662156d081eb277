namespace Driftmark.Game.Map.Regions;

/// <summary>A sailing time kept for an island by an <see cref="Area"/>.</summary>
public sealed class IslandPath
{
    public string NameKey = string.Empty;
    public float Time;
}
