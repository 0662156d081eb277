using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.BlackMarkModule")]
public sealed class BlackMarkModule : ModuleBase<BlackMarkModuleState>
{
    public BlackMarkModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
