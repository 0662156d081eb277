using System.Globalization;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shop;

/// <summary>The texts of shop entries, from the keys their ids stem, and the countdown formats of the shop.</summary>
public static class ShopTexts
{
    public const string GetKey = "shop_get_key";
    public const string WatchAdKey = "Watch_ad";

    public static string Name(ShopResource entry) => Key(entry, "_nameKey");

    public static string Description(ShopResource entry) => Key(entry, "_descriptionKey");

    public static string Counter(ShopResource entry) => Key(entry, "_counterKey");

    public static string PackDescription(ShopResource entry) => Key(entry, "_masterpackDescriptionKey");

    /// <summary>The text with every written "\n" turned into a line break.</summary>
    public static string WithLineBreaks(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>A key's text and a count: "Chests left : 3".</summary>
    public static string Counted(string key, long value) =>
        string.Format(CultureInfo.InvariantCulture, "{0} : {1}", GameLocalization.Localize(key), value);

    /// <summary>A decimal count, as every label of the shop writes it.</summary>
    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An offer's time left as hours, minutes and seconds; hours go on past a day.</summary>
    public static string OfferCountdown(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);

    /// <summary>An ad entry's wait as hours and minutes of the day it ends in; whole days are dropped.</summary>
    public static string AdCountdown(long seconds)
    {
        long minutes = seconds / 60;
        return string.Format(CultureInfo.InvariantCulture, "{0}{1} {2}{3}", minutes % 1440 / 60, GameLocalization.Localize("hour"), minutes % 60, GameLocalization.Localize("minute"));
    }

    /// <summary>A mail entry's time left as days, hours and minutes.</summary>
    public static string MailExpiry(long seconds)
    {
        long minutes = seconds / 60;
        return string.Format(CultureInfo.InvariantCulture, "{0}d {1}h {2}m", seconds / 86400, minutes % 1440 / 60, minutes % 60);
    }

    private static string Key(ShopResource entry, string suffix)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return GameLocalization.Localize(entry.id + suffix);
    }
}
