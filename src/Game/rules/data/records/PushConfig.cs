namespace Driftmark.Game.Rules.Data;

/// <summary>A reminder and how long after its trigger it is due.</summary>
public class PushConfig
{
    public string Id = "";
    public long Offset;
}
