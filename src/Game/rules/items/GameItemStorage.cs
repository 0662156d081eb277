using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Items;

/// <summary>A row of item slots, saved inside the inventory, equipment and storages records.</summary>
public sealed class GameItemStorage : IRecord
{
    /// <summary>The slots in slot order.</summary>
    public List<GameItemsStack?>? Stacks = [];

    /// <summary>Number of slots.</summary>
    public int MaxCapacity;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Stacks);
        f.Key(1, ref MaxCapacity);
    }
}
