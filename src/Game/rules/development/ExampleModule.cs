using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Development;

/// <summary>A development module that shows a command: it adds two numbers and remembers each sum.</summary>
[SaveName("ConcreteSharedLogic.Modules.ExampleModule")]
public sealed class ExampleModule : ModuleBase<ExampleState>
{
    public ExampleModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    [SharedLogicCommand]
    public int Sum(int a, int b) => ExampleSums.Append(State, a, b);

    /// <summary>A copy of the sums so far.</summary>
    public List<int> GetSums() => [.. State.CalculatedSums ?? []];

    protected override void MakeDefaultStateProtected() => State = new ExampleState { CalculatedSums = [] };
}
