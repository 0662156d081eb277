using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Services.Reminders;

/// <summary>
/// Schedules reminders while the game is in the background (energy full, trip ended, food chest and daily
/// chest ready) and cancels them when it comes back and at start. Scheduling waits for a rules clock
/// synchronised with the game server, which the local game never has, so on the desktop nothing is sent.
/// </summary>
public sealed class NotifyController : SingletonComponent<NotifyController>
{
    public const string FOOD_EVENT_SHOP_RES_ID = "ShopAppChestFood";
    public const string TimeSinceStartId = "TIME_SINCE_START_TO_SHOW_EVENT_NOTIF";
    public const int NotificationIdOffset = 100;
    public const long DailyChestSeconds = 86400;

    private static readonly EventNotificationType[] Kinds = Enum.GetValues<EventNotificationType>();

    private ShopResource? _foodEventShopRes;
    private EnergyModule? _energyModule;
    private RaftTravelModule? _raftTravelModule;
    private ShopModule? _shopModule;
    private TimeModule? _timeModule;
    private ClientSharedLogic? _host;

    /// <summary>Seconds that must have run on the rules clock since the game's start before anything is scheduled.</summary>
    public long TIME_SINCE_START_TO_SHOW_EVENT_NOTIF { get; private set; }

    /// <summary>
    /// The daily chest's countdown start in seconds on the rules clock, 0 while it has none; the home
    /// island's chest timer answers it.
    /// </summary>
    public static Func<long> DailyChestCountdownStart { get; set; } = static () => 0;

    public static int GetEventNotifID(EventNotificationType type) => (int)type + NotificationIdOffset;

    /// <summary>Takes the modules the reminders are computed from.</summary>
    public void Init()
    {
        var logic = _host!.SharedLogic;
        _energyModule = logic.Get<EnergyModule>();
        _raftTravelModule = logic.Get<RaftTravelModule>();
        _shopModule = logic.Get<ShopModule>();
        _timeModule = logic.Get<TimeModule>();
    }

    public void SendAllEventNotifs()
    {
        if (_host is not { IsInitialized: true } || _energyModule is null || !SharedTime.Synced)
        {
            return;
        }

        if (_timeModule!.GetTimeSinceStart() < TIME_SINCE_START_TO_SHOW_EVENT_NOTIF * 1000)
        {
            return;
        }

        int energy = (int)_energyModule.GetTimeToRefreshAllEnergy();
        if (energy >= 1)
        {
            SendEventNotif(EventNotificationType.EnergyRecovery, energy);
        }

        if (_raftTravelModule!.GetIsTravel() && !_raftTravelModule.GetIsFastTravel())
        {
            long trip = _raftTravelModule.GetRemainedTravelTimeInMS() / 1000;
            if (trip > 0)
            {
                SendEventNotif(EventNotificationType.EndTravel, Narrow(trip));
            }
        }

        long food = _shopModule!.GetTimeLeft(_foodEventShopRes!);
        if (food > 0)
        {
            SendEventNotif(EventNotificationType.FoodChest, Narrow(food));
        }

        long chestStart = DailyChestCountdownStart();
        long chest = chestStart + DailyChestSeconds - EventNotification.GetCurrentTimestamp();
        if (chestStart != 0 && chest > 0)
        {
            SendEventNotif(EventNotificationType.DailyLootbox, Narrow(chest));
        }
    }

    public void CancelAllEventNotifs()
    {
        foreach (var kind in Kinds)
        {
            CancelEventNotif(kind);
        }
    }

    /// <summary>Schedules the kind after <paramref name="time"/> seconds, unless it is still in its cool-down.</summary>
    public static void SendEventNotif(EventNotificationType type, int time)
    {
        var record = EventNotifications.Get(type);
        if (record.InCoolDown(EventNotifications.GetCoolDown(type)))
        {
            return;
        }

        record.SetSended(time);
        EventNotifications.Save(record, type);
        PushNotificationManager.IPush.SendNotif(
            GetEventNotifID(type), time, EventNotifications.GetTitle(type), EventNotifications.GetDesc(type), Color.FromBytes(255, 0, 0));
    }

    /// <summary>Cancels the kind when its record says it was scheduled, and resets the record.</summary>
    public static void CancelEventNotif(EventNotificationType type)
    {
        var record = EventNotifications.Get(type);
        if (!record.IsSended)
        {
            return;
        }

        record.SetCanceled();
        EventNotifications.Save(record, type);
        PushNotificationManager.IPush.CancelNotif(GetEventNotifID(type));
    }

    protected override void OnAwake() => Application.Paused += OnApplicationPaused;

    protected override void OnReleaseResource()
    {
        Application.Paused -= OnApplicationPaused;
        if (_host.IsAlive())
        {
            Unsubscribe(_host);
        }
    }

    protected override void Start()
    {
        _foodEventShopRes = Definitions.Get<ShopResource>(r => r.id == FOOD_EVENT_SHOP_RES_ID)
            ?? throw new KeyNotFoundException("No shop resource in the design data: " + FOOD_EVENT_SHOP_RES_ID);
        TIME_SINCE_START_TO_SHOW_EVENT_NOTIF = (Definitions.Get<PushConfig>(c => c.Id == TimeSinceStartId)
            ?? throw new KeyNotFoundException("No reminder entry in the design data: " + TimeSinceStartId)).Offset;
        _host = ClientSharedLogic.Instance;
        if (_host is null)
        {
            return;
        }

        if (_host.IsInitialized)
        {
            Init();
        }
        else
        {
            _host.OnSlInitialized += OnHostInitialized;
        }

        CancelAllEventNotifs();
    }

    private static int Narrow(long seconds) => (int)Math.Min(seconds, int.MaxValue);

    private void OnHostInitialized()
    {
        Unsubscribe(_host!);
        Init();
    }

    private void Unsubscribe(ClientSharedLogic host) => host.OnSlInitialized = (host.OnSlInitialized - OnHostInitialized) ?? (static () => { });

    private void OnApplicationPaused(bool paused)
    {
        if (paused)
        {
            SendAllEventNotifs();
        }
        else
        {
            CancelAllEventNotifs();
        }
    }
}
