using Brightfen;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Items;

/// <summary>One row of a block table with the weight copied from it.</summary>
public sealed class BlockDiceUnit(BlockDiceDef definition) : IDiceUnit
{
    public float Weight { get; } = definition.Weight;

    public BlockDiceDef Definition { get; } = definition;
}
