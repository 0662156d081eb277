using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

[SaveName("ConcreteSharedLogic.Modules.EnergyModule")]
public sealed class EnergyModule : ModuleBase<Energy>
{
    public EnergyModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
