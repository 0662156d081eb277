/*
 * Keeps the coins as a signed 64-bit whole number under key 0; a new record starts at 0.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The coin balance.</summary>
public sealed class MoneyModuleState : IRecord
{
    public long AmountOfMoney;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref AmountOfMoney);
    }
}
