using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

[SaveName("ConcreteSharedLogic.Modules.QuestModule")]
public sealed partial class QuestModule : ModuleBase<QuestContainer>
{
    public QuestModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
