using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.CraftModule")]
public sealed class CraftModule : ModuleBase<CraftState>
{
    public CraftModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
