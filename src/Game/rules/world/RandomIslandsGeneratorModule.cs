using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

[SaveName("ConcreteSharedLogic.Modules.RandomIslandsGeneratorModule")]
public sealed class RandomIslandsGeneratorModule : ModuleBase<RandomIslands>
{
    public RandomIslandsGeneratorModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }
}
