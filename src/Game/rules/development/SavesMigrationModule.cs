using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.SavesMigrationModule")]
public sealed class SavesMigrationModule : ModuleBase<SavesMigrationModuleState>
{
    public SavesMigrationModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
