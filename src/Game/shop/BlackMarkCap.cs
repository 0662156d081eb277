using Anal;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shop;

/// <summary>
/// How a black-mark pack is granted: marks that would reach the shop's cap of 100 are refused when the card is
/// built, marks the module would refuse when the button is pressed; a refusal shows its dialog and counts nothing.
/// </summary>
internal static class BlackMarkCap
{
    public const int ShopCap = 100;

    /// <summary>The marks of the entry, as the module counts them.</summary>
    public static byte Amount(ShopResource entry) => (byte)Math.Min(ShopDrops.Sum(entry), byte.MaxValue);

    /// <summary>Decided when a card is built.</summary>
    public static bool ReachesCap(byte amount) => ShopRules.Get<BlackMarkModule>().GetMarksAmount() + amount >= ShopCap;

    /// <summary>
    /// Runs <paramref name="grant"/> unless the card was built past the cap or the module would now refuse the
    /// marks; then shows the dialog of <paramref name="keys"/> instead. True when it granted.
    /// </summary>
    public static bool Grant(bool cappedAtBuild, byte amount, (string Title, string Text, string Button) keys, Action grant)
    {
        if (cappedAtBuild || !ShopRules.Get<BlackMarkModule>().CanAddMark(amount))
        {
            YesNoDialog.Show(GameLocalization.Localize(keys.Title), GameLocalization.Localize(keys.Text), GameLocalization.Localize(keys.Button));
            return false;
        }

        grant();
        return true;
    }

    /// <summary>Adds the marks, runs <paramref name="afterAdding"/>, and reports where the marks came from.</summary>
    public static void AddMarks(ShopResource entry, byte amount, string source, Action? afterAdding = null)
    {
        var marks = ShopRules.Get<BlackMarkModule>();
        marks.AddMark(amount);
        afterAdding?.Invoke();
        AnalManager.BlackMarkGet(source, entry.id, amount, marks.GetMarksAmount(), ShopRules.Level, SceneNames.CurrentScene);
    }
}
