/*
 * Holds one event island's name, timers and two independent flags, IsActive and ForceDeactivate.
 * LifeTime is an int while StartTime is a long, so adding the two gives a long.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>One event island.</summary>
public sealed class RandomGenIsland : IRecord
{
    public string? Name;
    public int LifeTime;
    public long StartTime;
    public bool IsActive;
    public long RefreshTimer;
    public bool ForceDeactivate;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Name);
        f.Key(1, ref LifeTime);
        f.Key(2, ref StartTime);
        f.Key(3, ref IsActive);
        f.Key(4, ref RefreshTimer);
        f.Key(5, ref ForceDeactivate);
    }
}
