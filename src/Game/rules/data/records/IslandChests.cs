/*
 * Describes a chest for the island generator, which can read its id and template name through
 * IIslandSpawnable without knowing the class.
 */
namespace Driftmark.Game.Rules.Data;

/// <summary>A chest found on the islands.</summary>
public class IslandChests : IIslandSpawnable
{
    /// <summary>
    /// The numbers run parallel to RarityType, but the two types are separate, so going from one to
    /// the other takes a cast.
    /// </summary>
    public enum VisualEffects
    {
        Norarity = 0,
        Uncommon = 1,
        Rare = 2,
        Mythical = 3,
    }

    public string Id = "";
    public string DropTableID = "";
    public string TemplateName = "";
    public float InteractionTime;
    public VisualEffects VFX;

    /// <summary>Slots of the chest's storage.</summary>
    public int Slots;

    public virtual string GetId() => Id;

    public virtual string GetTemplateName() => TemplateName;
}
