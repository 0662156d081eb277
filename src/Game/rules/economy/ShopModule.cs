using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.ShopModule")]
public sealed class ShopModule : ModuleBase<AllShopElements>
{
    public ShopModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
