using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.StoragesModule")]
public sealed class StoragesModule : ModuleBase<StoragesModuleState>
{
    public StoragesModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
