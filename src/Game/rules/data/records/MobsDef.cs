namespace Driftmark.Game.Rules.Data;

/// <summary>A creature kind.</summary>
public class MobsDef : Localizable, IIslandSpawnable
{
    public float HP;
    public float DMG;
    public float Armor;
    public float AttackSpd;
    public float MoveSpeedKoeff;
    public float WalkSpeedKoeff;

#pragma warning disable IDE1006 // the member name is the data file's key
    public int exp;
#pragma warning restore IDE1006

    /// <summary>Loot tables rolled into the corpse.</summary>
    public List<string>? DropId;

    public string TemplateName = "";

    /// <summary>Slots of the corpse storage.</summary>
    public int Slots;

    public virtual string GetId() => Id;

    public virtual string GetTemplateName() => TemplateName;
}
