using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

[SaveName("ConcreteSharedLogic.Modules.RaftTravelModule")]
public sealed class RaftTravelModule : ModuleBase<RaftTravelPositions>
{
    public RaftTravelModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
