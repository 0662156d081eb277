namespace Driftmark.Game.Rules.Data;

/// <summary>Equipment slots; the number is also the slot index of the equipment storage.</summary>
public enum EquipType : byte
{
    helm = 0,
    shirt = 1,
    pants = 2,
    boots = 3,
    weapon = 4,
    fastslot = 5,
    bag = 6,
}
