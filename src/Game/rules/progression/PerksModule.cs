using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

[RequestedAtStart]
[SaveName("ConcreteSharedLogic.Modules.PerksModule")]
public sealed class PerksModule : ModuleBase<PerksState>
{
    public PerksModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
