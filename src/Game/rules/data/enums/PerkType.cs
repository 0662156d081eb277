namespace Driftmark.Game.Rules.Data;

/// <summary>Groups of perks as the perk screens show them.</summary>
public enum PerkType
{
    Boarding = 0,
    Quartermaster = 1,
    Bukaner = 2,
    Captain = 3,
}
