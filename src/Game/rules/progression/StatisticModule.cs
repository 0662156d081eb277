using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.StatisticModule")]
public sealed class StatisticModule : ModuleBase<Statistic>
{
    public StatisticModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
