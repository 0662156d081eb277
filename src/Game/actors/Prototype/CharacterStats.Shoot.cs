/*
 * Holds gun settings as plain public fields: the vectors start at zero, Bullet may be null, and
 * ShootPoints starts as an empty list, so it can be looped over before anything is added.
 */
using System.Numerics;
using Driftmark.Engine;

namespace Isometric.Character;

public sealed partial class CharacterStats
{
    /// <summary>Shooting settings kept beside the stats for characters that describe their gun here.</summary>
    public sealed class Shoot
    {
        public float Rate = 1.5f;
        public float BackForceSpeed = 7.5f;
        public float AimingSpeed = 5f;
        public Vector3 BackForcePos;
        public Vector3 BackForceRot;
        public Vector3 TargetOffset;
        public Vector3 RightHandPos;
        public Vector3 LeftHandPos;
        public Vector3 RightHandRot;
        public Vector3 LeftHandRot;
        public List<Transform> ShootPoints = [];
        public GameObject? Bullet;
    }
}
