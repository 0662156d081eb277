/*
 * Wraps the player's item storage, handed to the visitor whole under key 0; it is null until one
 * is assigned.
 */
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the player inventory.</summary>
public sealed class PlayInventoryInfo : IRecord
{
    public GameItemStorage? Items;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Items);
    }
}
