namespace Driftmark.Game.Shell.StandIns;

/// <summary>The player's movement lock. Stand-in until the player's input component exists.</summary>
public static class PlayerInput
{
    public static bool IsLockMove { get; set; }
}
