using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.TradeIslandModule")]
public sealed class TradeIslandModule : ModuleBase<TradeIslandModuleState>
{
    public TradeIslandModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
