using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Items;

/// <summary>One item slot. Only the four members below are saved; the slot's cached design item is not.</summary>
public sealed class GameItemsStack : IRecord, IRecordHooks
{
    private const int MaxDurability = 255;

    /// <summary>Text hash of the item id; 0 for an empty slot.</summary>
    public int ItemHash;

    /// <summary>Units in the slot.</summary>
    public byte SafeCount;

    /// <summary>Remaining durability, kept within 0-255.</summary>
    public int DurabilityValue;

    /// <summary>Units already credited to the "Get" statistic.</summary>
    public byte CollectedCount;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref ItemHash);
        f.Key(1, ref SafeCount);
        f.Key(2, ref DurabilityValue);
        f.Key(3, ref CollectedCount);
    }

    public void OnBeforeWrite()
    {
    }

    /// <summary>A saved durability outside 0-255 is brought back into range.</summary>
    public void OnAfterRead() => DurabilityValue = Math.Clamp(DurabilityValue, 0, MaxDurability);
}
