/*
 * Carries three ids for the development module under keys 0 to 2; a new record holds 0 in them, as
 * nothing here assigns another start value.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the development module.</summary>
public sealed class DebugState : IRecord
{
    public int DebugBoxId;
    public int DebugOvenId;
    public int DebugFactorieId;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref DebugBoxId);
        f.Key(1, ref DebugOvenId);
        f.Key(2, ref DebugFactorieId);
    }
}
