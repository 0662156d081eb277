using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Game.Content.Tables;
using Driftmark.Showcase;

// Scenes for looking at the engine: `dotnet run --project tools/Showcase -c Release -- --scene NAME`
// (plus the desktop program's flags, e.g. --frames 120 --screenshot shot.png).
if (!DesktopOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine("Showcase: " + error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
var name = options.Scene ?? ShowcaseScenes.Default;
if (options.ShowHelp || !ShowcaseScenes.All.TryGetValue(name, out var build))
{
    if (!options.ShowHelp)
        Console.Error.WriteLine("Showcase: no scene named " + name);
    Console.Error.WriteLine("scenes: " + string.Join(", ", ShowcaseScenes.All.Keys));
    return options.ShowHelp ? 0 : 2;
}

using var console = ConsoleLogSink.Attach();
DesktopRun.Run(options, _ =>
{
    GameTables.Install();
    build();
});
return 0;
