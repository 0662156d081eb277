using Driftmark.Engine;
using Driftmark.Game.Rules.Progression;

namespace Driftmark.Game.Map.TravelEnergy;

/// <summary>The map screens' access to travel energy.</summary>
public sealed class EnergyManager : Behaviour
{
    private EnergyModule? _energyModel;

    public static EnergyManager? instance { get; private set; }

    private EnergyModule Model => _energyModel ??= MapRules.Get<EnergyModule>();

    /// <summary>The energy now, what was regained counted in.</summary>
    public int GetEnergyCount() => Model.GetCurrentEnergy();

    public int GetMaxEnergy() => Model.GetMaxEnergy();

    /// <summary>Whole seconds until the next point; 0 at the maximum.</summary>
    public int GetTimeToEnergy() => Model.GetTimeTillNextEnergy();

    public bool CanTravel(int energy) => GetEnergyCount() >= energy;

    public void SpendEnergy(int energy)
    {
        if (CanTravel(energy))
        {
            Model.SpendEnergy(energy);
        }
    }

    /// <summary>Development aid: spends 10. Nothing in the game calls it.</summary>
    public void DebugSpend() => SpendEnergy(10);

    protected override void Start()
    {
        instance = this;
        _energyModel = MapRules.Get<EnergyModule>();
        _ = _energyModel.GetCurrentEnergy();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
