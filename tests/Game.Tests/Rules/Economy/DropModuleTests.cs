/*
 * Tests loot rolls against scripted random numbers, so that each pick can be worked out by hand. A
 * roll draws for the root row, then for a block in each named tier, then for a row in each block,
 * and finally for the durability of durable pieces. LootGenerators puts the random source in force
 * for GetDrop, so the previous one is disposed before another is made. Seed and step are kept in
 * the module's saved state.
 */
using System.Globalization;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Tests.Rules.Economy;

public sealed class DropModuleTests : IDisposable
{
    // Just below 1: four times it rounds to 4 in single precision, the very top of a total weight of 4.
    private const double Top = 1 - 1e-12;

    private readonly EconomyGame _game = new();
    private LootGenerators? _generators;

    public void Dispose()
    {
        _generators?.Dispose();
        _game.Dispose();
    }

    private DropModule Drop => _game.Get<DropModule>();

    private static string Describe(DropResult result) => string.Join(",", result.Items.Select(i => i.ID + ":" + i.Count.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The draws are used up in the order given. Replacing the generators does not touch the
    /// module's step, which goes on counting over successive calls.
    /// </summary>
    private DropResult Roll(string dropId, params double[] draws)
    {
        _generators?.Dispose();
        _generators = new LootGenerators(new ScriptedRandom(draws));
        return Drop.GetDrop(dropId);
    }

    [Theory]
    [InlineData(0.0, "res_wood:5")]
    [InlineData(0.7499, "res_wood:5")]
    [InlineData(0.75, "res_stone:2")]
    [InlineData(Top, "res_stone:2")]
    public void ABlockRowIsPickedByItsShareOfTheWeightAndTheTopEndTakesTheLastRow(double blockDraw, string expected)
    {
        // The first two draws pick the only root row and the only tier block. The third is scaled
        // by the weight of 4: 0.7499 gives 2.9996, still within wood's 3, while 0.75 gives exactly
        // 3 and falls to stone.
        Assert.Equal(expected, Describe(Roll("drop_tree", 0, 0, blockDraw)));
    }

    [Fact]
    public void RoundingAtTheTopEndNeverPicksARowWithoutWeight()
    {
        // The block's last row, the sword, has weight 0. A draw rounded up to the total passes the
        // axe's share, so a plain fall-through to the last row would wrongly give the sword.
        var result = Roll("drop_gear", 0, Top, Top, 0.5, 0.0, Top);

        Assert.Equal("tool_axe_stone:1,tool_axe_stone:1,tool_axe_stone:1", Describe(result));
    }

    [Fact]
    public void ADurableRowGivesOnePiecePerUnitEachWithItsOwnFactor()
    {
        // The factor runs from 0.5 to 0.9, so a draw of 0.25 gives 0.5 + 0.4 × 0.25 = 0.6. A count
        // of 3 becomes three single pieces with a draw each.
        var result = Roll("drop_gear", 0, 0, 0, 0.25, 0.5, 0.75);

        Assert.Equal([0.6, 0.7, 0.8], result.Items.Select(i => Math.Round(i.DurabilityMult, 5)));
        Assert.Equal("tool_axe_stone:1,tool_axe_stone:1,tool_axe_stone:1", Describe(result));
    }

    [Fact]
    public void ATierNamedTwiceGivesTwoDifferentBlocksAndAnEmptySlotGivesNothing()
    {
        // Root, first tier pick (block_wood; the weightless block is passed over), second tier pick
        // (only block_stone is left), then one row from each block.
        var scripted = new ScriptedRandom(0, 0.1, 0.0, 0.9, 0.0);
        _generators = new LootGenerators(scripted);

        var result = Drop.GetDrop("drop_twice");

        // The fourth draw, 0.9 of weight 4, is 3.6 and passes wood's 3, so block_wood gives its
        // two stone. Five draws in total show that the empty slot uses none.
        Assert.Equal("res_stone:2,res_stone:3", Describe(result));
        Assert.Equal(5, scripted.Drawn);
    }

    [Fact]
    public void ATierWithOneBlockNamedTwiceGivesItOnce()
    {
        // The first pick uses up the tier's single block, so the second naming finds nothing left
        // and is skipped without an error.
        Assert.Equal("res_stone:3", Describe(Roll("drop_single_twice")));
    }

    [Fact]
    public void RollsReportTheSeedAndStepBeforeThemAndTheStepIsSaved()
    {
        Assert.InRange(Drop.State.Seed, 0, int.MaxValue);
        int seed = Drop.State.Seed;

        var first = Roll("drop_tree");
        var second = Roll("drop_tree");
        Assert.Equal((seed, 0ul), (first.Seed, first.Step));
        Assert.Equal((seed, 1ul), (second.Seed, second.Step));

        _game.Reload();
        Assert.Equal((seed, 2ul), (Drop.State.Seed, Drop.State.Step));
        // A step passed in replaces the saved one, and counting goes on from it, hence 41
        // afterwards.
        Assert.Equal(40ul, Drop.GetDrop("drop_tree", 40).Step);
        Assert.Equal(41ul, Drop.State.Step);
    }

    [Fact]
    public void ASeededGeneratorFollowsTheWeights()
    {
        _generators = new LootGenerators(new Random(20260101));

        var rolls = Enumerable.Range(0, 4000).Select(_ => Drop.GetDrop("drop_tree").Items.Single().ID).ToList();

        // Wood has three quarters of the weight, so about 3,000 of 4,000 are expected. The margin
        // of 150 is over five standard deviations, and the fixed seed keeps the run repeatable.
        Assert.InRange(rolls.Count(id => id == "res_wood"), 2850, 3150);
        Assert.Equal(4000, rolls.Count(id => id is "res_wood" or "res_stone"));
    }

    /// <summary>
    /// For drop_rock the number of times a tier is named beats the root row's weight, so tier_b
    /// wins with two namings against a weight of 9. In drop_twice two blocks tie at weight 2 and
    /// the earlier one, block_wood, is taken.
    /// </summary>
    [Theory]
    [InlineData("drop_tree", "res_wood")]
    [InlineData("drop_rock", "res_ore")]
    [InlineData("drop_twice", "res_wood")]
    [InlineData("drop_gear", "tool_axe_stone")]
    public void TheMostLikelyItemFollowsTheMostNamedTierThenTheHeaviestRows(string dropId, string expected)
    {
        Assert.Equal(expected, Drop.GetMostPossibleItemIdInDrop(dropId));
    }

    [Fact]
    public void AllPossibleLootListsEveryReachableRowOnce()
    {
        Assert.Equal(
            ["coins:25", "lootbox_wooden:1", "res_wood:5", "res_stone:2"],
            Drop.GetAllPossibleDrop("drop_gift").Select(o => o.Id + ":" + o.Count.ToString(CultureInfo.InvariantCulture)));
        // The weightless block's junk is listed although a roll passes it over, and stone appears
        // twice because its rows differ in count.
        Assert.Equal(
            ["junk:1", "res_wood:5", "res_stone:2", "res_stone:3"],
            Drop.GetAllPossibleDrop("drop_twice").Select(o => o.Id + ":" + o.Count.ToString(CultureInfo.InvariantCulture)));
        Assert.Empty(Drop.GetAllPossibleDrop("nothing"));
    }

    [Fact]
    public void UnknownTablesFailWithTheirNames()
    {
        // The messages are compared exactly, including the space after "id:" that the root table's
        // message lacks.
        Assert.Equal("Root table with id:nothing not found in cache", Assert.Throws<NullReferenceException>(() => Drop.GetDrop("nothing")).Message);
        Assert.Equal("Tier table with id: tier_x not found in cache", Assert.Throws<NullReferenceException>(() => Drop.GetTierDiceTable("tier_x")).Message);
        Assert.Equal("Block with id: block_x not found in cache", Assert.Throws<NullReferenceException>(() => Drop.GetBlockDiceTable("block_x")).Message);
        Assert.Equal("itemId", Assert.Throws<ArgumentOutOfRangeException>(() => Drop.GetMostPossibleItemIdInDrop("nothing")).ParamName);
    }
}
