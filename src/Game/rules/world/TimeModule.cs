using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

[SaveName("ConcreteSharedLogic.Modules.TimeModule")]
public sealed class TimeModule : ModuleBase<TimeStorage>
{
    public TimeModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
