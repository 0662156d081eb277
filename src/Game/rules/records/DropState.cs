using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the loot rolls.</summary>
public sealed class DropState : IRecord
{
    public int Seed;

    /// <summary>Rolls made so far.</summary>
    public ulong Step;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Seed);
        f.Key(1, ref Step);
    }
}
