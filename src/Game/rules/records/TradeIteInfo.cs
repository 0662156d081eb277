/*
 * Pairs a needed amount with the amount added so far, each in one byte and so at most 255.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>One line of a delivery contract.</summary>
public sealed class TradeIteInfo : IRecord
{
    public byte Needed;
    public byte Added;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Needed);
        f.Key(1, ref Added);
    }
}
