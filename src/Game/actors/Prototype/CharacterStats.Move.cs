namespace Isometric.Character;

public sealed partial class CharacterStats
{
    public sealed class Move
    {
        /// <summary>How fast the animator's parameters follow; they settle in 1 / AnimSens seconds.</summary>
        public float AnimSens = 7f;

        /// <summary>Degrees the look target may move round a standing body before it turns in place.</summary>
        public float RotationLuft = 60f;

        public float MoveSpeed = 2f;
    }
}
