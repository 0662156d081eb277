namespace Driftmark.Game.Rules.Data;

/// <summary>Base of every design record that the player sees by name: its texts are found by id.</summary>
public class Localizable
{
    public string Id = "";

    public string GetNameKey() => Id + "_key";

    public string GetDescriptionKey() => Id + "_description";
}
