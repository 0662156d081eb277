/*
 * Describes a trip by its two end names, start time and a fast-travel flag; either name may be
 * null, and no arrival time is stored.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Where the raft is and the trip under way.</summary>
public sealed class RaftTravelPositions : IRecord
{
    public string? From;
    public string? To;
    public long StartTime;
    public bool IsFastTravel;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref From);
        f.Key(1, ref To);
        f.Key(2, ref StartTime);
        f.Key(3, ref IsFastTravel);
    }
}
