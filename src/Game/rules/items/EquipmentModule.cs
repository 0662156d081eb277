using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.EquipmentModule")]
public sealed class EquipmentModule : ModuleBase<EquipmentModuleState>
{
    public EquipmentModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
