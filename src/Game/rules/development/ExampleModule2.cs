using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

[SaveName("ConcreteSharedLogic.Modules.ExampleModule2")]
public sealed class ExampleModule2 : ModuleBase<ExampleState>
{
    public ExampleModule2(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
