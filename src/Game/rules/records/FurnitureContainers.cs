/*
 * Wraps the furniture array under key 0; the array may be null, and so may an element inside it.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The placed furniture.</summary>
public sealed class FurnitureContainers : IRecord
{
    public FurnitureContainer?[]? Containers;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Containers);
    }
}
