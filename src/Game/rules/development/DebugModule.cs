using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.DebugModule")]
public sealed class DebugModule : ModuleBase<DebugState>
{
    public DebugModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
