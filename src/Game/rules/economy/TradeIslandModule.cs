using System.Globalization;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Rules.Economy;

/// <summary>
/// The trader of the trader islands: at most one delivery contract for the player's level with the reward
/// promised for it. The reward goes to the mail box and sends every trader island away. It also pays the
/// daily chest, rolled from the first contract's reward table.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.TradeIslandModule")]
public sealed class TradeIslandModule : ModuleBase<TradeIslandModuleState>
{
    public const string RewardSource = "LootboxFromTrade";

    private readonly Dictionary<int, string> _tradeHashes = [];

    public TradeIslandModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private ItemsTradeModule Trades => SharedLogic.Get<ItemsTradeModule>();

    private int Level => SharedLogic.Get<ExperienceModule>().GetLvl();

    /// <summary>Drops the running contract, if any, and makes a new one for the player's level.</summary>
    /// <exception cref="InvalidOperationException">The design has no contract records.</exception>
    public void CreateNew()
    {
        Trades.UnRegisterTrade(State.LastTradeId);
        var config = PickFor(Level);
        State.LastTradeIdHashName = HashHelper.ComputeHash(config.TradeId);
        State.LastTradeId = Trades.RegisterTrade(config.TradeId);
        State.Rewards = RollReward(config);
        RulesShell.Current.TradeStarted(config.TradeId, Level, Trades.GetInfo(State.LastTradeId)!);
    }

    public bool IsActive() => State.LastTradeId != 0;

    /// <summary>The running contract's lines, or none.</summary>
    public Dictionary<int, TradeIteInfo?>? GetInfo() => IsActive() ? Trades.GetInfo(State.LastTradeId) : null;

    /// <summary>The first reward line while a contract runs and promises one; (0, 0) otherwise.</summary>
    public KeyValuePair<int, int> FirstReward() =>
        IsActive() && State.Rewards is { Count: > 0 } rewards ? rewards.First() : default;

    /// <summary>The running contract's design id, or none.</summary>
    public string? GetTradeId() => IsActive() ? _tradeHashes.GetValueOrDefault(State.LastTradeIdHashName) : null;

    public bool IsCompleted() => Trades.IsCompleted(State.LastTradeId);

    /// <summary>Delivers from an inventory slot into the running contract; nothing without one.</summary>
    public void AddItemsFromPlayerStorage(int stackIndex)
    {
        Debug.Log("adding");
        if (IsActive())
        {
            Trades.AddItemsFromPlayerInvetory(State.LastTradeId, stackIndex);
        }
    }

    /// <summary>Claims a complete contract: its reward is mailed and the trader islands leave.</summary>
    public void GetReward()
    {
        if (!IsActive() || !IsCompleted())
        {
            return;
        }

        string tradeId = _tradeHashes[State.LastTradeIdHashName];
        var reward = ToItemIds(State.Rewards ?? []);
        Mail(reward);
        Trades.UnRegisterTrade(State.LastTradeId);
        State.LastTradeId = 0;
        State.Rewards = null;
        SharedLogic.Get<RandomIslandsGeneratorModule>().DeactivateTraderIslands();
        RulesShell.Current.TradeEnded(tradeId, Level, reward);
    }

    /// <summary>Ends the running contract without reward.</summary>
    public void ForceDisable()
    {
        if (IsActive())
        {
            Trades.UnRegisterTrade(State.LastTradeId);
            State.LastTradeId = 0;
        }
    }

    /// <summary>Mails a fresh roll of the first contract's reward table; the running contract is untouched.</summary>
    /// <exception cref="InvalidOperationException">The design has no contract records.</exception>
    public void GetRewardForDailyLootbox() => Mail(ToItemIds(RollReward(Definitions.GetAll<TradeConfig>().First())));

    protected override void AfterSetState()
    {
        _tradeHashes.Clear();
        foreach (var config in Definitions.GetAll<TradeConfig>())
        {
            _tradeHashes.Add(HashHelper.ComputeHash(config.TradeId), config.TradeId);
        }

        // A contract the design no longer has could never be claimed.
        if (IsActive() && !_tradeHashes.ContainsKey(State.LastTradeIdHashName))
        {
            Debug.LogWarning("The trader's contract " + State.LastTradeIdHashName.ToString(CultureInfo.InvariantCulture) + " is no longer in the design; it is cancelled");
            ForceDisable();
        }
    }

    // The last record whose level band holds the level; out of every band, the first with the highest top.
    private static TradeConfig PickFor(int level)
    {
        var configs = Definitions.GetAll<TradeConfig>();
        TradeConfig? pick = null;
        foreach (var config in configs)
        {
            if (config.MinLevel <= level && level <= config.MaxLevel)
            {
                pick = config;
            }
        }

        if (pick is not null)
        {
            return pick;
        }

        int top = configs.Max(static c => c.MaxLevel);
        return configs.First(c => c.MaxLevel == top);
    }

    // An item rolled on several lines is promised once with the counts summed.
    private Dictionary<int, int> RollReward(TradeConfig config)
    {
        var rewards = new Dictionary<int, int>();
        foreach (var item in SharedLogic.Get<DropModule>().GetDrop(config.RewardID).Items)
        {
            int key = HashHelper.ComputeHash(item.ID);
            rewards[key] = rewards.GetValueOrDefault(key) + item.Count;
        }

        return rewards;
    }

    private static Dictionary<string, int> ToItemIds(Dictionary<int, int> rewards)
    {
        var items = new Dictionary<string, int>();
        foreach (var (hash, count) in rewards)
        {
            if (Definitions.ItemsHashMap.TryGetValue(hash, out string? id) && items.TryAdd(id, count))
            {
                continue;
            }

            Debug.LogError("Can not add " + hash.ToString(CultureInfo.InvariantCulture));
        }

        return items;
    }

    private void Mail(Dictionary<string, int> items)
    {
        var mail = SharedLogic.Get<MailStorageModule>();
        foreach (var (id, count) in items)
        {
            mail.AddLootbox(id, count, RewardSource, true, -1);
        }
    }
}
