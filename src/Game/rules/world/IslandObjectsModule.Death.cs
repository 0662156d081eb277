using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

// The player's death: where it happened, rising, and the corpse left behind.
public sealed partial class IslandObjectsModule
{
    /// <summary>Raised first thing when a death is recorded; the corpse scene object listens while it is active.</summary>
    public event Action OnDeathRegistration = static () => { };

    public PlayerDieInfo? GetDieInfo() => State.DieInfo;

    /// <summary>Forgets the death; the corpse calls it once its storage has been emptied.</summary>
    public void SetDieInfoNull() => State.DieInfo = null;

    /// <summary>Records a death on the current island; an older corpse is lost.</summary>
    public void RegisterDeath(SharedVector3 coords)
    {
        OnDeathRegistration();
        long now = Now;
        if (State.CurrentIsland is { } island)
        {
            State.TimeStamps![island] = now;
        }

        if (State.DieInfo is { InventoryId: not 0 } older)
        {
            Storages.UnRegisterStorage(older.InventoryId);
        }

        State.DieInfo = new PlayerDieInfo
        {
            IslandName = State.CurrentIsland,
            DieCoords = coords,
            InventoryId = 0,
            TimeStamp = now,
            NotFinished = true,
        };
    }

    /// <summary>Rises at the place of death for one black mark, keeping everything; false without a mark.</summary>
    public bool RessurectByBlackLabel()
    {
        Debug.Log("Res by black mark " + State.DieInfo);
        if (State.DieInfo is not { NotFinished: true } || !SharedLogic.Get<BlackMarkModule>().SpendMarks(1))
        {
            return false;
        }

        State.DieInfo = null;
        return true;
    }

    /// <summary>
    /// Rises at home for free: everything carried and worn goes into a corpse at the place of death, as
    /// many slots as were filled, and the raft is back home. With nothing to leave there is no corpse.
    /// </summary>
    public void RessurectForFree()
    {
        if (State.DieInfo is not { NotFinished: true } death)
        {
            return;
        }

        State.CurrentIsland = null;
        var inventory = SharedLogic.Get<PlayerInventoryModule>();
        var equipment = SharedLogic.Get<EquipmentModule>();
        var carried = new List<(int Storage, int Slot)>();
        var pockets = inventory.GetAllElements();
        for (int i = 0; i < pockets.Count; i++)
        {
            if (!pockets[i].IsEmpty())
            {
                carried.Add((StoragesModule.PlayerInventoryId, i));
            }
        }

        foreach (var type in EquipmentModule.EquipKeys)
        {
            if (!Storages.GetAt(StoragesModule.EquipmentId, (int)type).IsEmpty())
            {
                carried.Add((StoragesModule.EquipmentId, (int)type));
            }
        }

        if (carried.Count == 0)
        {
            State.DieInfo = null;
        }
        else
        {
            int corpse = Storages.RegisterStorage(carried.Count);
            for (int next = 0; next < carried.Count; next++)
            {
                Storages.Swap(carried[next].Storage, corpse, carried[next].Slot, next);
            }

            death.InventoryId = corpse;
            death.NotFinished = false;
        }

        inventory.OnBugChange();
        equipment.RecalcStats();
        SharedLogic.Get<RaftTravelModule>().Reset();
    }

    /// <summary>Whole seconds left of the corpse; it counts down wherever the player is.</summary>
    public int GetSecondsForCorpAlive()
    {
        if (State.DieInfo is not { } death)
        {
            return 0;
        }

        return (int)(Math.Max(death.TimeStamp + IslandResetTime - Now, 0) / 1000);
    }

    // A corpse away from home expires ten minutes after the death while the player is not by it.
    private void CheckCorp()
    {
        if (State.DieInfo is { } death
            && death.IslandName != HomeScene
            && State.CurrentIsland != death.IslandName
            && !Storages.IsEmpty(death.InventoryId)
            && Now - death.TimeStamp > IslandResetTime)
        {
            Storages.UnRegisterStorage(death.InventoryId);
            State.DieInfo = null;
        }
    }
}
