namespace Driftmark.Game.Rules.Data;

/// <summary>Tools and weapons, the bare hand included.</summary>
public class ToolsGameItem : GameItem, IDurabityble, IUsable
{
    /// <summary>Resource folder of tool templates.</summary>
    public const string TemplateFolder = "Tools/";

    public string TemplateName = "";
    public float Damage;
    public float CritMultiplier;

    /// <summary>Seconds per attack.</summary>
    public float Ats;

    public int Durability;
    public int Tier;
    public ToolTypes ToolType;

    public virtual int GetDurability() => Durability;

    /// <summary>Resource path of the tool's template.</summary>
    public string GetTemplatePath() => TemplateFolder + TemplateName;
}
