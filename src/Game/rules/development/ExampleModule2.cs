using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

/// <summary>The second example module: the same command in another class, to show codes running on across classes.</summary>
[SaveName("ConcreteSharedLogic.Modules.ExampleModule2")]
public sealed class ExampleModule2 : ModuleBase<ExampleState>
{
    public ExampleModule2(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    [SharedLogicCommand]
    public int Sum(int a, int b) => ExampleSums.Append(State, a, b);

    /// <summary>A copy of the sums so far.</summary>
    public List<int> GetSums() => [.. State.CalculatedSums ?? []];

    protected override void MakeDefaultStateProtected() => State = new ExampleState { CalculatedSums = [] };
}
