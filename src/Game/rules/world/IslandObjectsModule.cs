using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.IslandObjectsModule")]
public sealed class IslandObjectsModule : ModuleBase<IslandObjectState>
{
    public IslandObjectsModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
