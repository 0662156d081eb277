using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// Lets the keyboard press a window's named on-screen buttons: each key binding of the game that names a
/// registered button presses it on the key's down edge and releases it on the up edge, in that frame, while
/// the window it sits on (its object is the window's root) is the top window and the button is shown; a
/// release always passes.
/// Bindings that name a plain button click it instead.
/// </summary>
public sealed class KeyButtonBridge : Behaviour
{
    private readonly Dictionary<string, Button> _clicks = new(StringComparer.Ordinal);

    /// <summary>A binding that clicks a plain button (the inventory's "I").</summary>
    public void Click(string binding, Button button) => _clicks[binding] = button;

    protected override void Update()
    {
        bool? top = null;
        foreach (var binding in InputBindings.Buttons)
        {
            var name = binding.Name;
            var up = Input.GetButtonUp(name);
            var down = Input.GetButtonDown(name);
            if (!up && !down)
            {
                continue;
            }

            var pressed = CustomButton.AllButtons1.TryGetValue(name, out var button);
            if (up && pressed)
            {
                button.Release();
            }

            if (!down)
            {
                continue;
            }

            top ??= WindowStack.IsTop(GameObject);
            if (!top.Value)
            {
                continue;
            }

            // A button out of sight (its panel switched off) takes no key, as it takes no click.
            if (pressed)
            {
                if (button.IsActiveAndEnabled)
                {
                    button.Press();
                }
            }
            else if (_clicks.TryGetValue(name, out var click) && click.IsActiveAndEnabled && click.IsInteractable())
            {
                click.OnClick.Invoke();
            }
        }
    }
}
