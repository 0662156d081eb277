using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.FabriquesModule")]
public sealed class FabriquesModule : ModuleBase<FabriquesState>
{
    public FabriquesModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
