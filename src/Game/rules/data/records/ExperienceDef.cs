namespace Driftmark.Game.Rules.Data;

/// <summary>One row of the level table.</summary>
public class ExperienceDef
{
    public int Lvl;

    /// <summary>Total experience at which the level is reached.</summary>
    public int XpAbs;
}
