using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Game.Content.Demo;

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

using var console = ConsoleLogSink.Attach();
DesktopRun.Run(options, scene =>
{
    // Until the loader scene exists the demo island is the start scene.
    if (scene is null or DemoIsland.SceneName)
        DemoIsland.Build();
    else
        SceneManager.LoadScene(scene);
});
return 0;
