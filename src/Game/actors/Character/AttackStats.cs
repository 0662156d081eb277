namespace Core.Character;

/// <summary>A body's reach and blow, read by tools and creature attacks.</summary>
public sealed class AttackStats
{
    public float AttackLength = 1.5f;
    public float AttackWidth = 5f;
    public float AttackSpeed = 1f;
    public int AttackLayer = -1;
    public float Damage = 10f;
}
