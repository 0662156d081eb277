using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Craft;

/// <summary>One ingredient of the recipe shown: the item, how many the player holds and how many it takes.</summary>
public sealed class RecipeElementModel
{
    public GameItem? Item { get; init; }

    public int OwnedCount { get; init; }

    public int NeededCount { get; init; }
}
