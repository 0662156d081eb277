/*
 * Keeps a list of whole-number sums under key 0; in a new record it is null, not empty.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the example modules.</summary>
public sealed class ExampleState : IRecord
{
    public List<int>? CalculatedSums;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref CalculatedSums);
    }
}
