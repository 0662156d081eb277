using Driftmark.Engine;
using Driftmark.Game.Actors.Controls;

namespace Driftmark.Game.Screens.Hud;

/// <summary>Folds and unfolds a panel of the HUD each time the on-screen button "Build" is let go.</summary>
public sealed class PanelHolder : Behaviour
{
    public const string BuildButton = "Build";

    public GameObject? _panel;

    protected override void Update()
    {
        if (_panel is not null && CustomButton.GetButtonUp(BuildButton))
        {
            _panel.SetActive(!_panel.ActiveSelf);
        }
    }
}
