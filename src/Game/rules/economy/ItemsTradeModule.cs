using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

/// <summary>
/// Delivery contracts: numbered lists of lines, one per item, each asking for a count and counting what was
/// delivered from the player inventory. A contract is one roll of a drop table; it knows nothing of rewards.
/// </summary>
[SaveName("ConcreteSharedLogic.src.Modules.ItemsTradeModule")]
public sealed class ItemsTradeModule : ModuleBase<TradeStateModule>
{
    /// <summary>The highest contract number handed out.</summary>
    public const int LastId = int.MaxValue - 1;

    public ItemsTradeModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private Dictionary<int, Dictionary<int, TradeIteInfo?>?> Trades => State.Trades!;

    /// <summary>
    /// Makes a contract from one roll of the table under the lowest free number from 1. An item rolled on
    /// several lines asks for their sum, at most 255.
    /// </summary>
    /// <exception cref="OverflowException">Every number is taken.</exception>
    public int RegisterTrade(string dropId)
    {
        int id = 1;
        while (Trades.ContainsKey(id))
        {
            if (id == LastId)
            {
                throw new OverflowException("Trades");
            }

            id++;
        }

        var roll = SharedLogic.Get<DropModule>().GetDrop(dropId);
        var lines = new Dictionary<int, TradeIteInfo?>();
        foreach (var item in roll.Items)
        {
            int key = HashHelper.ComputeHash(item.ID);
            var line = lines.GetValueOrDefault(key) ?? new TradeIteInfo();
            line.Needed = (byte)Math.Clamp(line.Needed + item.Count, 0, byte.MaxValue);
            lines[key] = line;
        }

        Trades.Add(id, lines);
        return id;
    }

    /// <summary>Removes the contract with what was delivered into it; an unknown number does nothing.</summary>
    public void UnRegisterTrade(int tradeId)
    {
        if (Trades.Remove(tradeId))
        {
            SharedLogic.EventManager.PushEvent(new ItemsTradeChangeEvent());
        }
    }

    /// <summary>The contract's live lines by item hash, or none.</summary>
    public Dictionary<int, TradeIteInfo?>? GetInfo(int tradeId) => Trades.GetValueOrDefault(tradeId);

    public bool Exist(int tradeId) => Trades.ContainsKey(tradeId);

    /// <summary>Whether every line has what it asks for.</summary>
    /// <exception cref="KeyNotFoundException">No such contract.</exception>
    public bool IsCompleted(int tradeId)
    {
        foreach (var line in Trades[tradeId]!.Values)
        {
            if (line!.Added < line.Needed)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Moves units of an inventory slot onto the contract's line of that item, one at a time, never more than
    /// the line still asks for. A slot whose item the contract does not ask for stays untouched.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No such contract.</exception>
    public void AddItemsFromPlayerInvetory(int tradeId, int stackIndex)
    {
        var inventory = SharedLogic.Get<PlayerInventoryModule>();
        var slot = inventory.GetAt(stackIndex);
        var lines = Trades[tradeId]!;
        if (!lines.TryGetValue(slot.ItemHash, out var line) || line is null)
        {
            return;
        }

        while (slot.Count != 0 && line.Added < line.Needed)
        {
            inventory.RemoveOneAt(stackIndex);
            line.Added++;
        }

        SharedLogic.EventManager.PushEvent(new ItemsTradeChangeEvent());
    }

    protected override void MakeDefaultStateProtected() => State = new TradeStateModule { Trades = [] };

    protected override void AfterSetState()
    {
        // A saved contract without lines map or with absent lines asks for nothing on them.
        State.Trades ??= [];
        foreach (int id in Trades.Keys.ToArray())
        {
            var lines = Trades[id] ?? [];
            foreach (int key in lines.Keys.ToArray())
            {
                lines[key] ??= new TradeIteInfo();
            }

            Trades[id] = lines;
        }
    }
}
