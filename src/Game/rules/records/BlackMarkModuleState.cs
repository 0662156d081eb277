/*
 * Keeps the balance in one unsigned byte under key 0, so it can only run from 0 to 255.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The black-mark balance.</summary>
public sealed class BlackMarkModuleState : IRecord
{
    public byte AmountOfMarks;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref AmountOfMarks);
    }
}
