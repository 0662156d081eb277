namespace Driftmark.Game.Actors.Interactions;

/// <summary>The picture the HUD's interaction button shows for the selected interaction.</summary>
public enum IconInteractionType
{
    Default = 0,
    StoneChop = 1,
    TreeChop = 2,
    PickUp = 3,
    BoxOpen = 4,
    Furniture = 5,
}
