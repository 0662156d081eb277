using Driftmark.Engine;
using Driftmark.Game.Screens.Rewards;

namespace Driftmark.Game.Actors.Chests;

/// <summary>
/// Beside the chest timer: <see cref="SpawnLoot"/> (bound by content to the timer's end) sets the daily chest
/// down at the spawner; once its reward is collected the chest goes and the countdown starts again.
/// </summary>
public sealed class LootSpawner : Behaviour
{
    [Tunable]
    private string _lootPref = string.Empty;

    private ChestTimer? _chestTimer;
    private DailyChest? _dailyChestGarbage;

    /// <summary>The spawned chest waiting to be claimed, or none.</summary>
    public DailyChest? Spawned => _dailyChestGarbage.IsAlive() ? _dailyChestGarbage : null;

    public void Configure(string lootPref) => _lootPref = lootPref;

    public void SpawnLoot()
    {
        var chest = Resources.Instantiate(_lootPref, Transform.Position, Transform.Rotation)
            ?? throw new InvalidOperationException("try to load null " + _lootPref);
        _dailyChestGarbage = chest.GetComponentInChildren<DailyChest>(includeInactive: true);
        _chestTimer = GetComponent<ChestTimer>();
    }

    protected override void Update()
    {
        if (!_dailyChestGarbage.IsAlive() || !_dailyChestGarbage.IsGarbageCollected())
        {
            return;
        }

        Destroy(_dailyChestGarbage.GameObject);
        _dailyChestGarbage = null;
        _chestTimer?.ResetTimer();
    }
}
