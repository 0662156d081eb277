/*
 * Tells PopUp which way to slide, and afterwards where it rests.
 */
namespace Driftmark.Game.Shell.Dialogs;

public enum PopUpState
{
    Show = 0,
    Hide = 1,
}
