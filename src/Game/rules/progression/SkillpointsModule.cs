using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

[RequestedAtStart]
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.SkillpointsModule")]
public sealed class SkillpointsModule : ModuleBase<SkillpointsState>
{
    public SkillpointsModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
