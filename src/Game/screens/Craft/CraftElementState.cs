namespace Driftmark.Game.Screens.Craft;

/// <summary>How a cell of the craft grid looks.</summary>
public enum CraftElementState : byte
{
    /// <summary>The player's level is below the recipe's.</summary>
    Unavailable = 0,

    /// <summary>Studied: it can be crafted.</summary>
    Opened = 1,

    /// <summary>Not studied; the unspent skill points pay for it.</summary>
    CanOpen = 2,

    /// <summary>Not studied; too few skill points.</summary>
    CantOpen = 3,

    /// <summary>A filler cell without a recipe.</summary>
    Empty = 4,
}
