using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.ProVersionModule")]
public sealed class ProVersionModule : ModuleBase<ProVersionState>
{
    public ProVersionModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
