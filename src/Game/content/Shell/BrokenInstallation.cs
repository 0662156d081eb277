using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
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

    /// <summary>Scenes the game cannot start without.</summary>
    public static readonly IReadOnlyList<string> NeededScenes = [SceneNames.PrivacyPolicyScene, SceneNames.LoadingScene, SceneNames.StartScene];

    /// <summary>
    /// What is wrong with the installed content, in one line, or none: the content folder must be there, the
    /// scenes the game starts through too, and every scene file must read as a scene.
    /// </summary>
    public static string? ContentProblem()
    {
        if (!Directory.Exists(Application.ContentPath))
        {
            return "the content folder is missing: " + Application.ContentPath;
        }

        var scenes = new DataSceneCatalog(new SceneTypeRegistry());
        foreach (string scene in NeededScenes)
        {
            if (!scenes.Contains(scene))
            {
                return "the scene " + scene + " is missing from " + scenes.Folder;
            }
        }

        return scenes.FindBrokenFile();
    }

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
