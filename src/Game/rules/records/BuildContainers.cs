/*
 * Wraps the array of placed pieces under key 0; the array or an element may be null, so check
 * both.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The placed structural pieces.</summary>
public sealed class BuildContainers : IRecord
{
    public BuildContainer?[]? Containers;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Containers);
    }
}
