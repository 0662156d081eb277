using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Content.Style;

/// <summary>Turns a part's text into a localisation key that follows the language.</summary>
public static class LocalizedParts
{
    public static Label Localized(this Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (label.GetComponent<LocalizedLabel>() is null)
            label.GameObject.AddComponent<LocalizedLabel>();
        return label;
    }

    /// <summary>The button's caption, and a toggle's text, follow the language.</summary>
    public static T Localized<T>(this T control) where T : Selectable
    {
        ArgumentNullException.ThrowIfNull(control);
        control.GetComponentInChildren<Label>(includeInactive: true)?.Localized();
        return control;
    }
}
