/*
 * Passes a hit on to the scene's shared EffectsManager with the kind stored here; the component
 * holds no effect objects itself.
 */
using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Effects;

/// <summary>The hit effect a struck object shows.</summary>
public sealed class ImpactEffect : Behaviour, IImpactEffect
{
    [Tunable]
    private EffectType _type;

    public EffectType Type
    {
        get => _type;
        set => _type = value;
    }

    public void Impact(Vector3 pos, Vector3 rot) => EffectsManager.Instance.Generate(_type, pos, rot);
}
