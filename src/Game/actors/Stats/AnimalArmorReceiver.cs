using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>An animal's scene armour; it answers -1 to every hit and nothing asks it.</summary>
public sealed class AnimalArmorReceiver : Behaviour, IArmorable
{
    public float GetDamage(float value) => -1f;
}
