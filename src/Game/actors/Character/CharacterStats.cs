using Driftmark.Engine;

namespace Core.Character;

/// <summary>A body's move and attack values.</summary>
public sealed class CharacterStats : Behaviour
{
    public MoveStats MoveStats = new();

    public AttackStats AttackStats = new();
}
