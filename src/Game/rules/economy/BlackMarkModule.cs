using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

/// <summary>The black marks: a scarce currency held up to <see cref="MaxMarks"/>.</summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.BlackMarkModule")]
public sealed class BlackMarkModule : ModuleBase<BlackMarkModuleState>
{
    public const int MaxMarks = 254;

    public BlackMarkModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    public byte GetMarksAmount() => State.AmountOfMarks;

    /// <summary>Whether adding the amount keeps the total within the cap.</summary>
    public bool CanAddMark(byte amount) => State.AmountOfMarks + amount <= MaxMarks;

    /// <summary>Adds the whole amount, or nothing when the total would pass the cap.</summary>
    public void AddMark(byte amount)
    {
        if (CanAddMark(amount))
        {
            State.AmountOfMarks += amount;
        }
    }

    public bool SpendMarks(byte amount)
    {
        if (State.AmountOfMarks < amount)
        {
            return false;
        }

        State.AmountOfMarks -= amount;
        return true;
    }

    protected override void MakeDefaultStateProtected() => State = new BlackMarkModuleState { AmountOfMarks = 1 };
}
