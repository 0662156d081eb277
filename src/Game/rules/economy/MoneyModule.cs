using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

/// <summary>The coin balance: added freely, spent only when it covers the price.</summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.MoneyModule")]
public sealed class MoneyModule : ModuleBase<MoneyModuleState>
{
    public const long NewGameMoney = 30;

    public MoneyModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    public long GetMoneyAmount() => State.AmountOfMoney;

    public void AddMoney(uint amount) => State.AmountOfMoney += amount;

    /// <summary>
    /// Pays when the balance covers the amount; otherwise changes nothing and announces the shortfall, so a
    /// shop screen can offer a coin pack of at least that size.
    /// </summary>
    public bool SpendMoney(uint amount)
    {
        long balance = State.AmountOfMoney;
        if (balance < amount)
        {
            SharedLogic.EventManager.PushEvent(new SpendMoneyFalseEvent((uint)(amount - balance)));
            return false;
        }

        State.AmountOfMoney = balance - amount;
        return true;
    }

    protected override void MakeDefaultStateProtected() => State = new MoneyModuleState { AmountOfMoney = NewGameMoney };
}
