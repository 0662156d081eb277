/*
 * Checks for the toggle key on each update and flips the panel's own active state, doing nothing
 * while no live panel is wired.
 */
using Driftmark.Engine;
using Driftmark.Engine.Input;

namespace Driftmark.Development.Cheats;

/// <summary>F12 shows and hides the developer panel.</summary>
public sealed class CheatsKey : Behaviour
{
    public const Key Toggle = Key.F12;

    [Tunable]
    private GameObject? _panel;

    public void Wire(GameObject panel) => _panel = panel;

    protected override void Update()
    {
        if (_panel.IsAlive() && Input.GetKeyDown(Toggle))
        {
            _panel.SetActive(!_panel.ActiveSelf);
        }
    }
}
