using Driftmark.Engine.Platform;

namespace Driftmark.Game.Shell.Config;

/// <summary>Facts of the running edition.</summary>
public static class Constants
{
    /// <summary>Application identifier of the pro edition; every other identifier is the standard edition.</summary>
    public const string ProVersionIdentifier = "com.driftmark.game.pro";

    // Tests set it to play the pro edition's branches.
    public static bool IsProVersion { get; internal set; } = Application.Identifier == ProVersionIdentifier;
}
