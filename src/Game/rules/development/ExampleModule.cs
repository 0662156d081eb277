using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

[SaveName("ConcreteSharedLogic.Modules.ExampleModule")]
public sealed class ExampleModule : ModuleBase<ExampleState>
{
    public ExampleModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
