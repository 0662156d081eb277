using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Perk levels, unspent perk points and the seed of a pending offer (-1 for none).</summary>
public sealed class PerksState : IRecord
{
    /// <summary>Perk id to level.</summary>
    public Dictionary<string, int>? ReceivedPerks;

    public int UnspentPerkPoints;
    public int PerkSelectionSeed;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref ReceivedPerks);
        f.Key(1, ref UnspentPerkPoints);
        f.Key(2, ref PerkSelectionSeed);
    }
}
