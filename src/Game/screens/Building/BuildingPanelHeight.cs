namespace Driftmark.Game.Screens.Building;

/// <summary>Whether the build panel is unfolded or folded away.</summary>
public enum BuildingPanelHeight
{
    Show = 0,
    Hide = 1,
}
