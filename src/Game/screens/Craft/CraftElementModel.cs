using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Craft;

/// <summary>What one cell of the craft grid draws; made anew on every refresh of the cell.</summary>
public sealed class CraftElementModel
{
    /// <summary>The recipe's product; none for a filler cell.</summary>
    public GameItem? Item { get; init; }

    public CraftElementState RecipeState { get; init; }

    /// <summary>The window's group, so that one cell at a time is selected.</summary>
    public ToggleGroup? ToggleGroup { get; init; }

    public Sprite? BackgroundSprite { get; init; }

    /// <summary>The window that hears of the selection.</summary>
    public CraftView? RootView { get; init; }
}
