using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.TutorialModule")]
public sealed class TutorialModule : ModuleBase<TutorialState>
{
    public TutorialModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
