namespace Driftmark.Game.Rules.Data;

/// <summary>One structural piece at one level, with its building cost.</summary>
public class BuildItem : Localizable
{
    public BuildType BuildType;
    public int Level;
    public OrderedDictionary<string, int>? Resources;

    /// <summary>Name of the piece's picture in the item atlas, such as "Wall_2_icon".</summary>
    public string GetIconName() => BuildType + "_" + Level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_icon";
}
