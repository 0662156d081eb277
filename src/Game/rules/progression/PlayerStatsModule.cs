using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

[SaveName("ConcreteSharedLogic.Modules.PlayerStatsModule")]
public sealed class PlayerStatsModule : ModuleBase<PlayerStats>
{
    public PlayerStatsModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
