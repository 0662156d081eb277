using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Settings;

if (!DesktopOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine("Driftmark: " + error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
if (options.PrepareDataDirectory() is { } folderProblem)
{
    Console.Error.WriteLine("Driftmark: " + folderProblem);
    return 2;
}
if (BrokenInstallation.ContentProblem() is { } contentProblem)
{
    Console.Error.WriteLine("Driftmark: broken installation: " + contentProblem);
    return 1;
}
if (BrokenInstallation.DesignDataProblem() is { } designProblem)
{
    Console.Error.WriteLine("Driftmark: broken installation: " + designProblem);
    if (!options.Headless)
        DesktopRun.Run(options, _ => BrokenInstallation.Show(designProblem));
    return 1;
}

using var console = ConsoleLogSink.Attach();
DesktopRun.Run(options, scene =>
{
    SponsorBreakService.DisplayAvailable = !options.Headless;
#if DEBUG
    // Debug builds only: the developer panel, F12 to show it.
    Driftmark.Development.DevelopmentTools.Install();
#endif
    GameStart.Open(scene);
},
// Multisampling doubles the frame under software GL: only the top graphics level pays for it. A change
// applies at the next start, as the frame lock does.
multisampling: () => SettingsController.GetSettingsByType(SettingsController.SettingsType.GlobalSettings) >= SettingsController.MaxGraphicsLevel);
return 0;
