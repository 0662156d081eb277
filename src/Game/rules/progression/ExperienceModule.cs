using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

[SaveName("ConcreteSharedLogic.Modules.ExperienceModule")]
public sealed class ExperienceModule : ModuleBase<Experience>
{
    public ExperienceModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
