namespace Driftmark.Game.Shell.Dialogs;

/// <summary>
/// The single modal message dialog. Stand-in until the dialog screen exists: it keeps the open dialog and
/// the waiting ones so that callers and tests see the same rules the screen follows.
/// </summary>
public static class YesNoDialog
{
    private static readonly Queue<DialogRequest> Waiting = new();

    /// <summary>The dialog on screen, or none.</summary>
    public static DialogRequest? Current { get; private set; }

    /// <summary>Every dialog shown so far, in order.</summary>
    public static List<DialogRequest> Shown { get; } = [];

    /// <summary>Shows the dialog unless one is open already, in which case nothing happens.</summary>
    public static void Show(string title, string text, string buttonLabel, Action action)
    {
        if (Current is null)
        {
            Open(new DialogRequest(title, text, buttonLabel, action));
        }
    }

    /// <summary>Shows the dialog now, or as soon as the open one closes: for messages that must not be lost.</summary>
    public static void ShowWhenFree(string title, string text, string buttonLabel, Action action)
    {
        var request = new DialogRequest(title, text, buttonLabel, action);
        if (Current is null)
        {
            Open(request);
        }
        else
        {
            Waiting.Enqueue(request);
        }
    }

    /// <summary>The player presses the button: the dialog closes, its action runs, the next waiting one opens.</summary>
    public static void Press()
    {
        var pressed = Current ?? throw new InvalidOperationException("No dialog is open.");
        Current = null;
        pressed.Action();
        if (Current is null && Waiting.TryDequeue(out var next))
        {
            Open(next);
        }
    }

    /// <summary>Closes everything and forgets what was shown.</summary>
    public static void Reset()
    {
        Current = null;
        Waiting.Clear();
        Shown.Clear();
    }

    private static void Open(DialogRequest request)
    {
        Current = request;
        Shown.Add(request);
    }
}
