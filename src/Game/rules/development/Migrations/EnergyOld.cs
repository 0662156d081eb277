/*
 * Holds the old energy values and ties them to keys 0 to 5 in Fields, which hands each one to the
 * visitor by reference so that it can be read or replaced.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Development;

/// <summary>The energy record as saves before version 2 hold it.</summary>
public sealed class EnergyOld : IRecord
{
    public int CurrentEnergy;
    public int MaxEnergy;
    public long TimeToGetEnergy;
    public long StartEnergyRefreshTime;
    public long EnergyRewardTimerStart;
    public int EnergyRewardCount;

    /// <summary>
    /// Only the number and the reference are passed, not the member's name; swapping keys 0 and 1
    /// would load an old save's current energy into MaxEnergy.
    /// </summary>
    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref CurrentEnergy);
        f.Key(1, ref MaxEnergy);
        f.Key(2, ref TimeToGetEnergy);
        f.Key(3, ref StartEnergyRefreshTime);
        f.Key(4, ref EnergyRewardTimerStart);
        f.Key(5, ref EnergyRewardCount);
    }
}
