using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Settings;

/// <summary>Makes the button on its object (or the nearest parent) apply every pending setting.</summary>
public sealed class SettingsApply : Behaviour
{
    protected override void Start()
    {
        var button = GetComponentInParent<Button>();
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(SettingsController.ApplySettings);
    }
}
