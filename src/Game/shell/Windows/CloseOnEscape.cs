using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Windows;

/// <summary>
/// Marks a window for the Esc key: while the window is the top-most one, Esc clicks the first of its buttons
/// that is shown and usable (a dialog lists its no before its yes). A window that lists none ignores Esc.
/// </summary>
public sealed class CloseOnEscape : Behaviour
{
    [Tunable]
    private List<Button> _buttons = [];

    public IReadOnlyList<Button> Buttons => _buttons;

    public void Configure(params Button[] buttons) => _buttons = [.. buttons];

    /// <summary>Clicks the first usable button; false when there is none.</summary>
    public bool Press()
    {
        foreach (var button in _buttons)
        {
            if (button.IsAlive() && button.IsActiveAndEnabled && button.IsInteractable())
            {
                button.OnClick.Invoke();
                return true;
            }
        }

        return false;
    }
}
