using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

[SaveName("ConcreteSharedLogic.Modules.SpecialOfferModule")]
public sealed class SpecialOfferModule : ModuleBase<SpecialOfferObject>
{
    public SpecialOfferModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
