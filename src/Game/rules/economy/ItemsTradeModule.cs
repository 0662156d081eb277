using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

[SaveName("ConcreteSharedLogic.src.Modules.ItemsTradeModule")]
public sealed class ItemsTradeModule : ModuleBase<TradeStateModule>
{
    public ItemsTradeModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
