namespace Driftmark.Game.Core.Network;

/// <summary>The outcome the game server reports for a request.</summary>
public enum ResponseStatus : byte
{
    Success = 0,
    BadCommand = 1,
    BadVersion = 2,
    BadToken = 3,
    BadUserData = 4,
    BadSaveData = 5,
    NoSaveData = 6,
    GameInProcess = 8,

    /// <summary>Never on the wire: the request was dropped by a reconnect.</summary>
    NetworkError = 255,
}
