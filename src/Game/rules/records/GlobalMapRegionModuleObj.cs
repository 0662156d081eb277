using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The map regions in order of registration.</summary>
public sealed class GlobalMapRegionModuleObj : IRecord
{
    public List<Region?>? AllRegions;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref AllRegions);
    }
}
