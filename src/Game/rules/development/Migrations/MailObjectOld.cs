/*
 * Holds one entry of the list in MailStorageObjectOld and ties its members to keys 0 to 5.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Development;

/// <summary>One mail entry as saves before version 2 hold it.</summary>
public sealed class MailObjectOld : IRecord
{
    public string? ItemId;
    public int Count;
    public long StartTime;
    public long lifeTime;
    public bool IsFromShop;
    public bool IsLootBox;

    /// <summary>
    /// Keys and types must stay as old saves have them: text at 0, an int at 1, long times at 2 and
    /// 3, flags at 4 and 5.
    /// </summary>
    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref ItemId);
        f.Key(1, ref Count);
        f.Key(2, ref StartTime);
        f.Key(3, ref lifeTime);
        f.Key(4, ref IsFromShop);
        f.Key(5, ref IsLootBox);
    }
}
