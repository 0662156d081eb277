/*
 * Spawns a short-lived effect at a hit point; CharacterStats.Damage calls Release only for damage
 * above zero, so healing shows nothing.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;

namespace Isometric.Character;

public sealed partial class CharacterStats
{
    /// <summary>The effect shown where a hit lands, facing out along the surface.</summary>
    public sealed class ImpactEffect
    {
        [Tunable]
        private GameObject? _effect;

        [Tunable]
        private float _effectLifeTime = 5f;

        public void Release(RaycastHit hit)
        {
            if (_effect is null)
            {
                return;
            }

            var copy = EngineObject.Instantiate(_effect, hit.Point, Rotation.LookRotation(hit.Normal, Vector3.UnitY));
            // Only the copy is destroyed, after _effectLifeTime seconds, so the template stays
            // usable for the next hit.
            EngineObject.Destroy(copy, _effectLifeTime);
        }
    }
}
