using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.MoneyModule")]
public sealed class MoneyModule : ModuleBase<MoneyModuleState>
{
    public MoneyModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
