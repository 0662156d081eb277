using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

[SaveName("ConcreteSharedLogic.Modules.GlobalMapRegionModule")]
public sealed class GlobalMapRegionModule : ModuleBase<GlobalMapRegionModuleObj>
{
    public GlobalMapRegionModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
