using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell that shows one stack of a storage: grid cells and station slots.</summary>
public interface IStoragableSlot
{
    GameItemsStack? StorageStack { get; }

    /// <summary>The storage id.</summary>
    int StorageIndex { get; }

    /// <summary>The stack's index in the whole storage.</summary>
    int IndexOfStack { get; }

    GameItem? Item { get; }
}
