using Driftmark.Engine.Input;

namespace Driftmark.Game.Content.Tables;

/// <summary>How the key table's keys are written on screen (the HUD's key badges) and in the README.</summary>
public static class KeyLabels
{
    public static string Of(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>The first key of a button binding, written out; null when the table has no such binding.</summary>
    public static string? ForButton(string binding)
    {
        foreach (var button in InputBindings.Buttons)
        {
            if (button.Name == binding && button.Keys.Count > 0)
            {
                return Of(button.Keys[0]);
            }
        }

        return null;
    }
}
