using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.IslandObjectsInteractionResolver")]
public sealed class IslandObjectsInteractionResolver : ModuleBase<EmptyState>
{
    public IslandObjectsInteractionResolver(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
