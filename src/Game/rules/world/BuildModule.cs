using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

[SaveName("ConcreteSharedLogic.Modules.BuildModule")]
public sealed class BuildModule : ModuleBase<BuildContainers>
{
    public BuildModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
