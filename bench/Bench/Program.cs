using BenchmarkDotNet.Running;

// Pick benchmarks by name, e.g. `dotnet run -c Release --project bench/Bench -- --filter '*Frame*'`.
BenchmarkSwitcher.FromAssembly(typeof(Driftmark.Bench.FrameCostBench).Assembly).Run(args);
