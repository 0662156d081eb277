using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

/// <summary>
/// The save-version gate: refuses saves of a newer build and brings older state tables to the current
/// layouts. Nothing in the game asks for it; a migration works on a copy and changes the table only
/// once every step has succeeded.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.SavesMigrationModule")]
public sealed class SavesMigrationModule : ModuleBase<SavesMigrationModuleState>
{
    public SavesMigrationModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <exception cref="DeprecatedClientExcepton">The save is newer than this build; the table is unchanged.</exception>
    public void Migrate(Dictionary<int, byte[]>? saves)
    {
        ushort current = SharedLogic.CurrentVersion;
        if (current < State.Version)
        {
            throw new DeprecatedClientExcepton();
        }

        if (saves is { Count: > 0 } && State.Version != current)
        {
            var copy = new Dictionary<int, byte[]>(saves);
            SavesMigrator.Migrate(copy, State.Version);
            foreach (var (hash, bytes) in copy)
            {
                saves[hash] = bytes;
            }
        }

        State.Version = current;
    }
}
