namespace Driftmark.Game.Rules.Data;

public class ArmorDef : GameItem, IDurabityble
{
    /// <summary>The slot the piece is worn in.</summary>
    public EquipType Type;

    public int Armor;
    public int Durability;
    public int MoveSpeed;

    public virtual int GetDurability() => Durability;
}
