/*
 * Registers the shell's templates by path and, through a separate entry point, the scenery
 * components that scene files can name.
 */
using Driftmark.Engine;
using Driftmark.Game.Content.Notices;
using Driftmark.Game.Content.Shell.Scenery;

namespace Driftmark.Game.Content.Shell;

/// <summary>The shell's templates and the scene components its scene files name.</summary>
public static class ShellContent
{
    public static void Register()
    {
        WindowTemplates.Register();
        NoInternetDialogTemplate.Register();
        NoticeTemplates.Register();
        // Build is passed as a delegate, not called, so registering creates no screen yet.
        Resources.Register(LoaderScreen.TemplatePath, LoaderScreen.Build);
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<IslandTerrain>();
        types.RegisterComponent<SeaSurface>();
    }
}
