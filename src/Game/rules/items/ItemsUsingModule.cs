using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.ItemsUsingModule")]
public sealed class ItemsUsingModule : ModuleBase<EmptyState>
{
    public ItemsUsingModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
