namespace Driftmark.Game.Rules.Data;

/// <summary>A destination of the world map.</summary>
public class Island : Localizable
{
    /// <summary>Folder of island pictures; {0} is the picture name.</summary>
    public const string IllustrationPathFormat = "ILLUSTRATIONS/{0}";

    /// <summary>Ids of the resources the trip screen shows for the island.</summary>
    public List<string>? Resources;

    /// <summary>Items the trip costs.</summary>
    public OrderedDictionary<string, int>? Requirements;

    public int Difficult;
    public string SceneName = "";
    public string Region = "";
    public bool Enabled;
    public string IslandImage = "";
    public IslandType IslandType;

    /// <summary>Resource path of the island's picture, or of another picture by name.</summary>
    public string GetIslandSpritePath(string? imageName = null) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, IllustrationPathFormat, imageName ?? IslandImage);

    /// <summary>A shallow copy that the caller owns.</summary>
    public Island Copy() => (Island)MemberwiseClone();
}
