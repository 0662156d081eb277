namespace Driftmark.Game.Core.Encoding;

/// <summary>Optional hooks of a class record around encoding.</summary>
public interface IRecordHooks
{
    /// <summary>Runs right before the record is written.</summary>
    void OnBeforeWrite();

    /// <summary>Runs after every keyed member of a freshly read record is assigned.</summary>
    void OnAfterRead();
}
