using Driftmark.Engine.Platform;

namespace Driftmark.Game.Shell.Config;

/// <summary>Facts of the running edition.</summary>
public static class Constants
{
    /// <summary>Application identifier of the pro edition; every other identifier is the standard edition.</summary>
    public const string ProVersionIdentifier = "com.driftmark.game.pro";

    public static bool IsProVersion { get; } = Application.Identifier == ProVersionIdentifier;
}
