using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

[SaveName("ConcreteSharedLogic.src.Modules.PlayerInventoryModule")]
public sealed class PlayerInventoryModule : ModuleBase<PlayInventoryInfo>
{
    public PlayerInventoryModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
