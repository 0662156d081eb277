namespace Driftmark.Game.Core.Network;

/// <summary>What a game-server request asks for.</summary>
public enum CommandsCodes : byte
{
    /// <summary>A code of the protocol that the client never sends: a delete is a fresh default save.</summary>
    DeleteSave = 0,
    DateTimeSync = 1,
    Registration = 2,
    SaveData = 3,
    LoadData = 4,
}
