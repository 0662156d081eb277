/*
 * Tests the weighted draw of AbstractDiceTable. FixedTable replaces the random number with a given
 * one, so the choice of unit can be checked by itself, while FreeTable keeps the base class's draw
 * and is tested by swapping the static Generator beneath it.
 */
using Brightfen;

namespace Driftmark.Game.Tests.Shell.Brightfen;

public sealed class DiceTableTests
{
    /// <summary>
    /// Weights 1, 2, 3 have the running sums 1, 3, 6: a draw of 0.999 picks index 0, exactly 1
    /// moves on to index 1, and 5.9 picks index 2. Units of zero weight are passed over, and -1
    /// stands for the null returned when no weight is positive.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 2, 3 }, 0f, 0)]
    [InlineData(new float[] { 1, 2, 3 }, 0.999f, 0)]
    [InlineData(new float[] { 1, 2, 3 }, 1f, 1)]
    [InlineData(new float[] { 1, 2, 3 }, 5.9f, 2)]
    [InlineData(new float[] { 0, 2, 0 }, 0f, 1)]
    [InlineData(new float[] { 2, 3, 0 }, 5f, 1)] // rounding at the top end: the last unit of positive weight
    [InlineData(new float[] { 0, 0 }, 0f, -1)]
    [InlineData(new float[] { }, 0f, -1)]
    public void TheDrawPicksByRunningSum(float[] weights, float draw, int expected)
    {
        var table = new FixedTable(draw);
        var units = weights.Select(w => new Unit(w)).ToList();
        units.ForEach(table.AddUnit);
        var picked = table.Dice();
        Assert.Equal(expected, picked is null ? -1 : units.IndexOf(picked));
        // For the empty table the sum is 0, which is also the starting value of TotalSeen, so that
        // row holds whether or not a draw was asked for.
        Assert.Equal(weights.Sum(), table.TotalSeen);
    }

    /// <summary>
    /// Units are told apart by reference, not by weight: the second unit of weight 1 is added,
    /// while the repeated one is not.
    /// </summary>
    [Fact]
    public void AUnitIsAddedOnce()
    {
        var table = new FixedTable(0f);
        var unit = new Unit(1);
        table.AddUnit(unit);
        table.AddUnit(unit);
        table.AddUnit(new Unit(1));
        Assert.Equal(2, table.Units.Count);
        table.RemoveUnit(unit);
        Assert.DoesNotContain(unit, table.Units);
    }

    [Fact]
    public void TheOwnGeneratorDrawsBelowTheTotal()
    {
        var table = new FreeTable();
        var before = AbstractDiceTable<Unit>.Generator;
        try
        {
            AbstractDiceTable<Unit>.Generator = new Random(7);
            Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(table.GetRandomValue(4f), 0f, MathF.BitDecrement(4f)));

            // The largest draw below 1 rounds to the total itself in single precision.
            AbstractDiceTable<Unit>.Generator = new TopDraw();
            Assert.Equal(MathF.BitDecrement(4f), table.GetRandomValue(4f));
        }
        finally
        {
            // Generator is static, so the previous one is put back even when an assertion fails.
            AbstractDiceTable<Unit>.Generator = before;
        }
    }

    private sealed class TopDraw : Random
    {
        /// <summary>
        /// A class derived from Random gets its NextDouble values from Sample, so this override
        /// fixes the draw.
        /// </summary>
        protected override double Sample() => 1d - Math.Pow(2, -53);
    }

    private sealed class Unit(float weight) : IDiceUnit
    {
        public float Weight { get; } = weight;
    }

    private sealed class FreeTable : AbstractDiceTable<Unit>
    {
    }

    private sealed class FixedTable(float draw) : AbstractDiceTable<Unit>
    {
        public float TotalSeen { get; private set; }

        public override float GetRandomValue(float totalWeight)
        {
            TotalSeen = totalWeight;
            return draw;
        }
    }
}
