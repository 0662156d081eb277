using Brightfen;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Tests.Rules.Economy;

/// <summary>Puts one generator behind every loot table kind and the durability factors; disposing restores clock-seeded ones.</summary>
public sealed class LootGenerators : IDisposable
{
    public LootGenerators(Random random) => Use(random);

    public void Dispose() => Use(new Random(Environment.TickCount));

    private static void Use(Random random)
    {
        AbstractDiceTable<RootDiceUnit>.Generator = random;
        AbstractDiceTable<TierDiceUnit>.Generator = random;
        AbstractDiceTable<BlockDiceUnit>.Generator = random;
        DropModule.DurabilityGenerator = random;
    }
}
