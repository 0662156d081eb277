/*
 * Applies a tuned position, rotation and scale in the parent's space, so a weapon must be attached
 * to its parent before SetLocalParams is called.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;

namespace Isometric.Character.Weapons;

public abstract partial class Weapon
{
    /// <summary>Where the weapon sits on its attach point.</summary>
    public sealed class WeaponLocalPosition
    {
        [Tunable]
        private Vector3 _localPos;

        [Tunable]
        private Vector3 _localRot;

        [Tunable]
        private Vector3 _localScale;

        public void SetLocalParams(Transform weapon)
        {
            ArgumentNullException.ThrowIfNull(weapon);
            weapon.LocalPosition = _localPos;
            weapon.LocalEulerAngles = _localRot;
            // The scale is written as given; its zero default would shrink the weapon to nothing.
            weapon.LocalScale = _localScale;
        }
    }
}
