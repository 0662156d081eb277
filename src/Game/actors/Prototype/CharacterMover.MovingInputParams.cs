/*
 * Moving hashes these names once when it is built, so they must match the animator's parameters
 * before CharacterMover.Start runs.
 */
namespace Isometric.Character;

public sealed partial class CharacterMover
{
    /// <summary>The animator parameter names the mover writes.</summary>
    public sealed class MovingInputParams
    {
        public string Vert = "Vert";
        public string Hor = "Hor";
        public string State = "State";
        public string IsRot = "isRot";
        public string Rot = "Rot";
        public string MoveSpeed = "MoveSpeed";
    }
}
