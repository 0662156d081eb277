using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

[SaveName("ConcreteSharedLogic.Modules.FurnitureModule")]
public sealed class FurnitureModule : ModuleBase<FurnitureContainers>
{
    public FurnitureModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
