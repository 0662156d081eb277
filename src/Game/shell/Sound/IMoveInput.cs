using System.Numerics;

namespace Driftmark.Game.Shell.Sound;

/// <summary>A character body's move input (x side, y forward), read by its step sounds.</summary>
public interface IMoveInput
{
    Vector2 GetMoveInput();
}
