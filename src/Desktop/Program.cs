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

Directory.CreateDirectory(options.DataDirectory);
Application.PersistentDataPath = options.DataDirectory;
Log.MessageLogged += (message, stack, kind) =>
{
    if (kind != LogKind.Log)
        Console.Error.WriteLine(kind + ": " + message + (stack.Length > 0 ? "\n" + stack : ""));
};

using var world = new World();
Time.TargetFrameRate = 60;
if (options.Scene is null || options.Scene == DemoIsland.SceneName)
    DemoIsland.Build();
else
    SceneManager.LoadScene(options.Scene);

if (options.Headless)
    HeadlessLoop.Run(world, options.Frames);
else
    new RaylibHost().Run(world, options.Frames, options.ScreenshotPath);
return 0;
