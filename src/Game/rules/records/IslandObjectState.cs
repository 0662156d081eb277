using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Saved island objects per island, the current island and the player's death.</summary>
public sealed class IslandObjectState : IRecord
{
    /// <summary>Island name to sphere index to sphere.</summary>
    public Dictionary<string, Dictionary<int, SphereInfo?>?>? Info;

    /// <summary>Island name to a time of the rules clock.</summary>
    public Dictionary<string, long>? TimeStamps;

    public string? CurrentIsland;
    public PlayerDieInfo? DieInfo;
    public bool FirstIslandExited;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Info);
        f.Key(1, ref TimeStamps);
        f.Key(2, ref CurrentIsland);
        f.Key(3, ref DieInfo);
        f.Key(4, ref FirstIslandExited);
    }
}
