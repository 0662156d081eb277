using BenchmarkDotNet.Running;

// `render [--no-msaa]`: the windowed frame benchmark of the demo island (needs a display).
if (args is ["render", ..])
    return Driftmark.Bench.RenderFrameBench.Run(multisampling: !args.Contains("--no-msaa"));

// `trees`: 2,000 trees drawn one by one against combined per material, msaa off (needs a display).
if (args is ["trees", ..])
    return Driftmark.Bench.TreesBench.Run();

// `map`: the world map's frames per second against the earlier map, its sea navigation build and a route (needs a display).
if (args is ["map", ..])
    return Driftmark.Bench.MapBench.Run();

// `ui`: the windowed draw cost of a 500-graphic UI screen (needs a display).
if (args is ["ui", ..])
    return Driftmark.Bench.UiDrawBench.Run();

// `island-load [--game-view]`: the loaded island batched, one draw per object, and bare, side by side (needs a display).
if (args is ["island-load", ..])
    return Driftmark.Bench.IslandLoadBench.Run(gameView: args.Contains("--game-view"));

// `allocator`: a fresh process drawing the loaded island, with and without the C library's thresholds set (needs a display).
if (args is ["allocator", ..])
    return Driftmark.Bench.AllocatorBench.Run();
if (args is ["allocator-child", var tuned, ..])
    return Driftmark.Bench.AllocatorBench.RunChild(tuned == "true");

// `start`: start to the first island frame, windowed against headless, in fresh processes (needs a display).
if (args is ["start", ..])
    return Driftmark.Bench.StartBench.Run();
if (args is ["start-child", var startMode, ..])
    return Driftmark.Bench.StartBench.RunChild(startMode);

// `sea`: the home island's sea at graphics levels 3 against 2, each view's draw calls, and shore rocks merged or not (needs a display).
if (args is ["sea", ..])
    return Driftmark.Bench.SeaBench.Run();

// `home-island`: the full home island's frame against the bare island, and its headless load (needs a display).
if (args is ["home-island", ..])
    return Driftmark.Bench.HomeIslandBench.Run();

// `playthrough [runs]`: the headless play-through, timed: rule operations per second and the save's size.
if (args is ["playthrough", ..])
    return Driftmark.Bench.PlayThroughBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20);

// `firstscene`: frames from the first scene to the loader, and its worst frame while a statistics connect waits.
if (args is ["firstscene", ..])
    return Driftmark.Bench.FirstSceneBench.Run();

// `pictures [rounds]`: painting the picture table at start, and the headless start to the home island with and without it.
if (args is ["pictures-child", var mode])
    return Driftmark.Bench.PictureStartBench.RunChild(paint: mode == "pictures");
if (args is ["pictures", ..])
    return Driftmark.Bench.PictureStartBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 15);

// `terrain [--window]`: the longest main-thread frame while the island generator runs (--window draws too; needs a display).
if (args is ["terrain", ..])
    return Driftmark.Bench.TerrainGeneratorBench.Run(window: args.Contains("--window"));

// `startup [runs]`: fresh headless processes from start to the first frame after the loader, with a late-game save.
if (args is ["startup", ..])
    return Driftmark.Bench.StartupBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10);

if (args is ["startup-child", var folder, var variant])
    return Driftmark.Bench.StartupBench.RunChild(folder, variant);

// `shop [--window]`: the shop's rebuild with 50 mail rows (headless), or the island's frame with the shop open and closed (needs a display).
if (args is ["shop", ..])
    return Driftmark.Bench.ShopBench.Run(window: args.Contains("--window"));

// `tutorial`: a running tutorial step's pass on the home island and what a dormant tutorial leaves (headless).
if (args is ["tutorial", ..])
    return Driftmark.Bench.TutorialBench.Run();

if (args is ["tutorial-child", var tutorialStep])
    return Driftmark.Bench.TutorialBench.RunChild(tutorialStep);

// Pick benchmarks by name, e.g. `dotnet run -c Release --project bench/Bench -- --filter '*Frame*'`.
BenchmarkSwitcher.FromAssembly(typeof(Driftmark.Bench.FrameCostBench).Assembly).Run(args);
return 0;
