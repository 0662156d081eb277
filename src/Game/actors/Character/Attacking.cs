namespace Core.Character;

/// <summary>The animator parameter names the attacker writes.</summary>
public sealed class Attacking
{
    public string Attack = "isAttack";
    public string AttackID = "AttackID";
    public string Impact = "Impact";
    public string PickUpTrigger = "PickUp";
    public string Use = "IsUse";
    public string UseID = "UseID";
}
