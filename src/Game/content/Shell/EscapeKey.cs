using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Shell;

/// <summary>Esc presses the top-most window's close button, on the window manager's object so it works over every scene.</summary>
public sealed class EscapeKey : Behaviour
{
    public const string CancelButton = "Cancel";

    protected override void Update()
    {
        if (Input.GetButtonDown(CancelButton))
        {
            WindowStack.PressEscape();
        }
    }
}
