/*
 * Keeps the migration version as an unsigned 16-bit number under key 0; a new record holds version
 * 0.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the save migrations.</summary>
public sealed class SavesMigrationModuleState : IRecord
{
    public ushort Version;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Version);
    }
}
