using Brightfen;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Items;

/// <summary>One row of a root table with the weight copied from it.</summary>
public sealed class RootDiceUnit(RootDiceDef definition) : IDiceUnit
{
    public float Weight { get; } = definition.Weight;

    public RootDiceDef Definition { get; } = definition;
}
