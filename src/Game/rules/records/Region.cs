/*
 * Pairs a region's name with its active flag under keys 0 and 1; a new region is unnamed and
 * inactive.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>One map region.</summary>
public sealed class Region : IRecord
{
    public string? RegionName;
    public bool IsActive;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref RegionName);
        f.Key(1, ref IsActive);
    }
}
