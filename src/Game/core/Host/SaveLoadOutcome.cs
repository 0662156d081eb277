namespace Driftmark.Game.Core.Host;

public enum SaveLoadOutcome
{
    /// <summary>No save and no backup: a new game.</summary>
    NoSave,

    Loaded,

    /// <summary>The save was missing or broken and the backup was used; a broken save was moved aside.</summary>
    LoadedFromBackup,

    /// <summary>Neither the save nor its backup decoded; both were moved aside.</summary>
    Broken,
}
