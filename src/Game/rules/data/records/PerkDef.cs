/*
 * Describes one perk: PerkType picks its group, and its text keys derive from the inherited Id.
 */
namespace Driftmark.Game.Rules.Data;

public class PerkDef : Localizable
{
    public PerkType PerkType;
    public string IconName = "";
}
