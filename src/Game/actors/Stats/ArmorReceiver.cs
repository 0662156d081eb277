using Driftmark.Engine;

namespace Driftmark.Game.Actors.Stats;

/// <summary>Scene armour that absorbs everything; the player's armour is the rules layer's, so nothing asks it.</summary>
public sealed class ArmorReceiver : Behaviour, IArmorable
{
    [Tunable]
    private float _damageReducer = 0.05f;

    public float DamageReducer => _damageReducer;

    public float GetDamage(float value) => 0f;
}
