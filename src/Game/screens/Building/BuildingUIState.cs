namespace Driftmark.Game.Screens.Building;

/// <summary>Build mode's panels in (open) or out (closed).</summary>
public enum BuildingUIState
{
    Show = 0,
    Hide = 1,
}
