using System.Text.Json;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Services.Reminders;

/// <summary>
/// The stored reminder records (one JSON object per kind in the preferences under "notif_" and the kind's
/// name), their cool-downs from the design data and their localised texts.
/// </summary>
public static class EventNotifications
{
    public const string NOTIF_KEY = "notif_";
    public const string CoolDownPrefix = "push_event_";
    public const int UnknownKindCoolDown = 60;

    public static void Save(EventNotification data, EventNotificationType type)
    {
        ArgumentNullException.ThrowIfNull(data);
        Preferences.SetString(KeyOf(type), JsonSerializer.Serialize(data));
        Preferences.Save();
    }

    /// <summary>The stored record, or a new one when none is stored or the text is not a record.</summary>
    public static EventNotification Get(EventNotificationType type)
    {
        string key = KeyOf(type);
        string text = Preferences.GetString(key);
        if (string.IsNullOrEmpty(text))
        {
            return new EventNotification();
        }

        try
        {
            return JsonSerializer.Deserialize<EventNotification>(text) ?? new EventNotification();
        }
        catch (JsonException e)
        {
            Log.Warning("The reminder record " + key + " is not readable and starts anew: " + e.Message);
            return new EventNotification();
        }
    }

    /// <summary>The kind's cool-down in seconds from its "push_event_" design entry; 60 for a kind outside the four.</summary>
    /// <exception cref="KeyNotFoundException">The design data has no entry for the kind.</exception>
    public static int GetCoolDown(EventNotificationType type)
    {
        if (!Enum.IsDefined(type))
        {
            return UnknownKindCoolDown;
        }

        string id = CoolDownPrefix + type;
        var config = Definitions.Get<PushConfig>(c => c.Id == id)
            ?? throw new KeyNotFoundException("No reminder cool-down in the design data: " + id);
        return unchecked((int)config.Offset);
    }

    public static string GetTitle(EventNotificationType type) => type switch
    {
        EventNotificationType.EnergyRecovery => GameLocalization.Localize("push_energy_recovery_title"),
        EventNotificationType.EndTravel => GameLocalization.Localize("push_end_travel_title"),
        EventNotificationType.FoodChest => GameLocalization.Localize("push_food_chest_title"),
        EventNotificationType.DailyLootbox => GameLocalization.Localize("push_daily_lootbox_title"),
        _ => " ",
    };

    public static string GetDesc(EventNotificationType type) => type switch
    {
        EventNotificationType.EnergyRecovery => GameLocalization.Localize("push_energy_recovery_desc"),
        EventNotificationType.EndTravel => GameLocalization.Localize("push_end_travel_desc"),
        EventNotificationType.FoodChest => GameLocalization.Localize("push_food_chest_desc"),
        EventNotificationType.DailyLootbox => GameLocalization.Localize("push_daily_lootbox_desc"),
        _ => " ",
    };

    private static string KeyOf(EventNotificationType type) => NOTIF_KEY + type;
}
