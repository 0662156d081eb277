using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.DropModule")]
public sealed class DropModule : ModuleBase<DropState>
{
    public DropModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
