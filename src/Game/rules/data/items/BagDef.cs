namespace Driftmark.Game.Rules.Data;

public class BagDef : GameItem
{
    /// <summary>Extra inventory slots while the bag is worn.</summary>
    public int Capacity;
}
