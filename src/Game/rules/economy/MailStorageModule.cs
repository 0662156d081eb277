using System.Globalization;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

/// <summary>
/// The reward mail box: items and lootboxes waiting to be collected, each with its own expiry. Mailed coins
/// never become entries: they go straight to the balance. Expired entries stay until the mail tab checks.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.MailStorageModule")]
public sealed class MailStorageModule : ModuleBase<MailStorageObject>
{
    public const string CoinsId = "coins";

    /// <summary>Life time of an entry that never expires.</summary>
    public const long Endless = -1;

    /// <summary>Thirty days, the life time of start goods, quest overflow and crafts that did not fit.</summary>
    public const long MonthSeconds = 2592000;

    public const string StartStateSource = "startState";
    public const string NotEnoughSpaceSource = "notEnougSpace";

    public MailStorageModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private List<MailObject?> Entries => State.MailObjects!;

    /// <summary>Mails an item as an entry of its own, or adds "coins" to the balance.</summary>
    [SharedLogicCommand]
    public void AddItem(string itemId, int count, string source, bool isFromLootbox, long lifeTime)
    {
        if (itemId == CoinsId)
        {
            // A negative amount is no payment: it adds nothing rather than wrapping into billions.
            SharedLogic.Get<MoneyModule>().AddMoney((uint)Math.Max(count, 0));
            return;
        }

        Entries.Add(NewEntry(itemId, count, lifeTime, isLootBox: false));
        OnMailStorageUpdate();
        if (!isFromLootbox)
        {
            RulesShell.Current.MailObjectAdded(itemId, count, source, SharedLogic.Get<ExperienceModule>().GetLvl());
        }
    }

    /// <summary>Adds to the first lootbox entry of that id, else appends a new entry.</summary>
    public void AddLootbox(string itemId, int count, string source, bool isLootbox, long lifeTime)
    {
        var entry = Entries.Find(e => e!.IsLootBox && e.ItemId == itemId);
        if (entry is not null)
        {
            entry.Count += count;
        }
        else
        {
            Entries.Add(NewEntry(itemId, count, lifeTime, isLootbox));
        }

        OnMailStorageUpdate();
    }

    /// <summary>The live entry list, oldest first; change it only through this module.</summary>
    public List<MailObject?> GetAllItems() => Entries;

    public int GetItemCountByID(string itemId) => Entries.Where(e => e!.ItemId == itemId).Sum(static e => e!.Count);

    /// <summary>Seconds left of an entry; -1 for one that never expires.</summary>
    public long GetTimeLeft(MailObject mailObject)
    {
        ArgumentNullException.ThrowIfNull(mailObject);
        return mailObject.IsFromShop ? Endless : GetTimeLeft(mailObject.StartTime, mailObject.lifeTime);
    }

    public long GetTimeLeft(long startTime, long itemDurationSec) => Timers.SecondsLeft(startTime, itemDurationSec);

    public void RemoveItem(MailObject mailObject) => RemoveObject(mailObject);

    /// <summary>Removes that very entry; an entry not in the box changes nothing and announces nothing.</summary>
    [SharedLogicCommand]
    public void RemoveObject(MailObject mailObject)
    {
        int at = Entries.FindIndex(e => ReferenceEquals(e, mailObject));
        if (at < 0)
        {
            return;
        }

        Entries.RemoveAt(at);
        OnMailStorageUpdate();
    }

    /// <summary>Lowers the first entry of the id, removing it when nothing is left; no entry of the id changes nothing.</summary>
    public void RemoveItem(string itemId, int count)
    {
        var entry = Entries.Find(e => e!.ItemId == itemId);
        if (entry is null)
        {
            return;
        }

        if (entry.Count - count <= 0)
        {
            Entries.Remove(entry);
        }
        else
        {
            entry.Count -= count;
        }

        OnMailStorageUpdate();
    }

    /// <summary>Removes every expired entry, announcing each removal.</summary>
    public void CheckAllItems()
    {
        int i = 0;
        while (i < Entries.Count)
        {
            var entry = Entries[i]!;
            if (!entry.IsFromShop && GetTimeLeft(entry) == 0)
            {
                Entries.RemoveAt(i);
                OnMailStorageUpdate();
            }
            else
            {
                i++;
            }
        }
    }

    public void OnMailStorageUpdate() => SharedLogic.EventManager.PushEvent(new MailStorageUpdatedEvent());

    protected override void MakeDefaultStateProtected()
    {
        State = new MailStorageObject { MailObjects = [] };
        AddItem("res_wood", 10, StartStateSource, false, MonthSeconds);
        AddItem("res_grass", 4, StartStateSource, false, MonthSeconds);
    }

    protected override void AfterSetState()
    {
        State.MailObjects ??= [];
        int dropped = Entries.RemoveAll(static e => e is null || !IsKnown(e.ItemId));
        if (dropped > 0)
        {
            Debug.LogWarning("Mail box: " + dropped.ToString(CultureInfo.InvariantCulture) + " entries named nothing the design data has; they were dropped.");
        }
    }

    // Entries name items, or lootboxes by their item or their shop card.
    private static bool IsKnown(string? id) =>
        id is not null
        && (Definitions.TryGet<GameItem>(id) is not null
            || Definitions.Get<LootboxConfig>(c => c.Id == id) is not null
            || Definitions.Get<ShopResource>(r => r.id == id) is not null);

    private static MailObject NewEntry(string itemId, int count, long lifeTime, bool isLootBox) => new()
    {
        ItemId = itemId,
        Count = count,
        StartTime = SharedTime.GetTimestamp(false),
        lifeTime = lifeTime,
        IsFromShop = lifeTime == Endless,
        IsLootBox = isLootBox,
    };
}
