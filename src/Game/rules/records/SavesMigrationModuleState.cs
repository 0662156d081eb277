using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Saved state record; its members come with the save-record layouts.</summary>
public sealed class SavesMigrationModuleState : IRecord
{
    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
    }
}
