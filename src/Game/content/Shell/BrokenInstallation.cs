using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Content.Shell;

/// <summary>
/// A copy of the game that cannot run as installed: the program says why and stops before any game starts,
/// so nothing is saved over the player's save.
/// </summary>
public static class BrokenInstallation
{
    public const string TitleKey = "error_key";
    public const string ButtonKey = "ok_key";

    /// <summary>Lines of the problem the dialog shows; the error stream gets them all.</summary>
    public const int ShownLines = 4;

    /// <summary>Reads and checks the design data; what is wrong with it, or none.</summary>
    public static string? DesignDataProblem()
    {
        try
        {
            _ = Definitions.Data;
            return null;
        }
        catch (DefinitionException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the design data cannot be read: " + Definitions.DefaultFilePath + ": " + e.Message;
        }
    }

    /// <summary>A one-button error dialog with the first lines of the problem; its button quits.</summary>
    public static void Show(string problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        ShellContent.Register();
        var lines = problem.ReplaceLineEndings("\n").Split('\n');
        string shown = string.Join("\n", lines.Take(ShownLines)) + (lines.Length > ShownLines ? "\n…" : string.Empty);
        YesNoDialog.ShowWhenFree(GameLocalization.Localize(TitleKey), shown, GameLocalization.Localize(ButtonKey), Application.Quit);
    }
}
