namespace Driftmark.Game.Rules.Records;

/// <summary>Last-value facts kept by the statistics. Saved as one byte.</summary>
public enum TemporaryStats : byte
{
    None = 0,
    LastIsland = 1,
    IsDeadLastTime = 2,
}
