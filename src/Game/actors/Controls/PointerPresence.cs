using Driftmark.Engine.UI;

namespace Driftmark.Game.Actors.Controls;

/// <summary>Whether any pointer touches the screen now, as the UI input reads it.</summary>
internal static class PointerPresence
{
    public static bool AnyTouch()
    {
        var input = EventSystem.Input;
        if (input is null)
        {
            return false;
        }

        for (var i = 0; i < input.PointerCount; i++)
        {
            var pointer = input.GetPointer(i);
            if (pointer.Held || pointer.ReleasedThisFrame)
            {
                return true;
            }
        }

        return false;
    }
}
