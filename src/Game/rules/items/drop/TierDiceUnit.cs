using Brightfen;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Items;

/// <summary>One row of a tier table with the weight copied from it.</summary>
public sealed class TierDiceUnit(TierDiceDef definition) : IDiceUnit
{
    public float Weight { get; } = definition.Weight;

    public TierDiceDef Definition { get; } = definition;
}
