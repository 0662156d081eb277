/*
 * Checks the two currencies, coins and marks, for their starting amounts, their limits and how
 * they behave across a save. Both refuse a payment they cannot cover and leave the balance alone,
 * but only coins announce the shortfall in the event log.
 */
using Driftmark.Game.Rules.Economy;

namespace Driftmark.Game.Tests.Rules.Economy;

public sealed class CurrencyTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private MoneyModule Money => _game.Get<MoneyModule>();

    private BlackMarkModule Marks => _game.Get<BlackMarkModule>();

    [Fact]
    public void ANewGameStartsWithThirtyCoinsAndOneMarkAndALoadKeepsTheAmounts()
    {
        Assert.Equal(30, Money.GetMoneyAmount());
        Assert.Equal(1, Marks.GetMarksAmount());

        // The sum, 4,294,967,325, no longer fits 32 bits, so the balance must be held and saved as
        // a wider number.
        Money.AddMoney(uint.MaxValue);
        Marks.AddMark(200);
        _game.Reload();

        Assert.Equal(30 + (long)uint.MaxValue, Money.GetMoneyAmount());
        Assert.Equal(201, Marks.GetMarksAmount());
    }

    /// <summary>
    /// The announced number is the price less the 30 coins held: 31 gives 1. Paying the exact
    /// balance or zero succeeds without an event.
    /// </summary>
    [Theory]
    [InlineData(31u, false, 30, "SpendMoneyFalse:1")]
    [InlineData(50u, false, 30, "SpendMoneyFalse:20")]
    [InlineData(30u, true, 0, null)]
    [InlineData(0u, true, 30, null)]
    [InlineData(uint.MaxValue, false, 30, "SpendMoneyFalse:4294967265")]
    public void SpendingCoinsPaysOrRefusesWithTheShortfall(uint amount, bool paid, long left, string? announced)
    {
        Assert.Equal(paid, Money.SpendMoney(amount));

        Assert.Equal(left, Money.GetMoneyAmount());
        Assert.Equal(announced is null ? [] : [announced], _game.Events.Log);
    }

    /// <summary>
    /// The starting mark counts, so 249 makes 250. Adding 4 reaches the cap of 254, while 5 would
    /// make 255 and is dropped whole. Adding 255 to 1 must be refused too, not wrap round to 0.
    /// </summary>
    [Theory]
    [InlineData(249, 4, 254)]
    [InlineData(249, 5, 250)]
    [InlineData(0, 255, 1)]
    [InlineData(253, 0, 254)]
    public void MarksAreAddedWholeOrNotAtAllUpToTheCap(byte added, byte more, byte expected)
    {
        Marks.AddMark(added);
        Marks.AddMark(more);

        Assert.Equal(expected, Marks.GetMarksAmount());
        Assert.Empty(_game.Events.Log);
    }

    [Fact]
    public void SpendingMarksPaysOrRefusesSilently()
    {
        Assert.True(Marks.SpendMarks(0));
        Assert.True(Marks.SpendMarks(1));
        Assert.Equal(0, Marks.GetMarksAmount());

        Assert.False(Marks.SpendMarks(1));
        Assert.Equal(0, Marks.GetMarksAmount());
        Assert.Empty(_game.Events.Log);
    }
}
