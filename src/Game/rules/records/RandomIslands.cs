using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Event islands, keyed by the number of islands when each was added.</summary>
public sealed class RandomIslands : IRecord
{
    public Dictionary<int, RandomGenIsland?>? AllRandomIslands;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref AllRandomIslands);
    }
}
