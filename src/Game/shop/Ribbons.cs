using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using static Driftmark.Game.Shop.ShopContentObject;

namespace Driftmark.Game.Shop;

/// <summary>The ribbon of a card: its picture from the shop atlas ("Hot_ribbon"), none for <see cref="SpecialOffer.None"/>, and its text.</summary>
internal static class Ribbons
{
    /// <exception cref="ArgumentException">The entry names no ribbon.</exception>
    public static SpecialOffer Of(ShopResource entry) => EnumNames.Parse<SpecialOffer>(entry.SpecialOffer);

    public static Sprite? Picture(SpecialOffer ribbon) => ribbon == SpecialOffer.None ? null : GameItem.LoadShopSprite(ribbon + "_ribbon");

    /// <summary>The ribbon's text, "None_key" included.</summary>
    public static string Text(SpecialOffer ribbon) => GameLocalization.Localize(ribbon + "_key");

    /// <summary>Shows the entry's ribbon picture on <paramref name="ribbon"/> and its text on <paramref name="text"/>; <paramref name="holder"/> is hidden for none.</summary>
    public static void Apply(ShopResource entry, Driftmark.Engine.GameObject holder, Image ribbon, Label text)
    {
        var kind = Of(entry);
        text.Text = Text(kind);
        holder.SetActive(kind != SpecialOffer.None);
        if (kind != SpecialOffer.None)
        {
            ribbon.Sprite = Picture(kind);
        }
    }
}
