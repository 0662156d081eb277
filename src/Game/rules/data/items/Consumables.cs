namespace Driftmark.Game.Rules.Data;

/// <summary>Food, drink and medicine: gains applied when used.</summary>
public class Consumables : GameItem, IUsable
{
    public int Hunger;
    public int Thirst;
    public int Health;
}
