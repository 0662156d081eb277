namespace Driftmark.Game.Rules.Events;

/// <summary>A coin payment was refused.</summary>
public readonly struct SpendMoneyFalseEvent(uint neededMoney)
{
    /// <summary>Coins missing for the payment.</summary>
    public uint NeededMoney { get; } = neededMoney;
}
