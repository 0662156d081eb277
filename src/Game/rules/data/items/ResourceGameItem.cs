namespace Driftmark.Game.Rules.Data;

public class ResourceGameItem : GameItem
{
    /// <summary>Seconds the item burns as fuel in a station; 0 for no fuel.</summary>
    public int BaseFuelTime;
}
