using System.Diagnostics;

namespace Driftmark.Game.Tests.Desktop;

/// <summary>
/// The built desktop program, run as its own process headless. A copy of its folder (without the native
/// libraries, which a headless run never loads) lets a test damage the installed content.
/// </summary>
public sealed class DesktopProgram : IDisposable
{
    // tests/Game.Tests/bin/<configuration>/<framework>/ → src/Desktop/bin/<configuration>/<framework>/
    private static readonly string Built = Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Desktop", "bin",
        new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, new DirectoryInfo(AppContext.BaseDirectory).Name));

    private DesktopProgram(string folder, bool owned)
    {
        Folder = folder;
        _owned = owned;
    }

    private readonly bool _owned;

    public string Folder { get; }

    public string ContentPath => Path.Combine(Folder, "content");

    /// <summary>The program as built.</summary>
    public static DesktopProgram AsBuilt() => new(Built, owned: false);

    /// <summary>A copy of the program's folder to damage.</summary>
    public static DesktopProgram Copy()
    {
        string folder = Directory.CreateTempSubdirectory("driftmark-install-").FullName;
        foreach (string file in Directory.GetFiles(Built))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        foreach (string file in Directory.GetFiles(Path.Combine(Built, "content"), "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(folder, Path.GetRelativePath(Built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return new DesktopProgram(folder, owned: true);
    }

    /// <summary>Runs the program with the arguments; its exit code and what it wrote on the error stream.</summary>
    public async Task<(int Code, string Errors)> RunAsync(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(Folder, "Driftmark.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(limit.Token);
        await output;
        return (process.ExitCode, await errors);
    }

    public void Dispose()
    {
        if (_owned)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
