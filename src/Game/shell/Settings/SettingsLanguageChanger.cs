/*
 * Writes a language's own name on a label one frame after ChangeLanguage is called, with the
 * localised label switched off first.
 */
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shell.Settings;

/// <summary>Shows a language's own name, which no language change may overwrite.</summary>
public sealed class SettingsLanguageChanger : Behaviour
{
    private static readonly string[] OwnNames = ["ENGLISH", "ESPAÑOL", "PORTUGUÊS", "РУССКИЙ"];

    [Tunable]
    private Label? _text = null;

    [Tunable]
    private LocalizedLabel? _label = null;

    public void ChangeLanguage(int langNumber) => StartRoutine(ChangeNextFrame(langNumber));

    private IEnumerator ChangeNextFrame(int langNumber)
    {
        yield return null;
        if (_label is not null)
        {
            _label.Enabled = false;
        }

        // Number 1 gives "ESPAÑOL"; -1 or 4 leaves the text as it was, though the localised label
        // is off by then.
        if (_text is not null && langNumber >= 0 && langNumber < OwnNames.Length)
        {
            _text.Text = OwnNames[langNumber];
        }
    }
}
