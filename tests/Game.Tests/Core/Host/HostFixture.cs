using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Core.Preferences;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;

namespace Driftmark.Game.Tests.Core.Host;

/// <summary>A fresh world, data folder, preference store and shell stand-ins per test.</summary>
public sealed class HostFixture : IDisposable
{
    private readonly World _world = new();

    public HostFixture()
    {
        Application.ResetForNewRun();
        Folder = Directory.CreateTempSubdirectory("driftmark-host-").FullName;
        Application.PersistentDataPath = Folder;
        ShellContent.Register();
        YesNoDialog.Reset();
        HUDView.Notices.Clear();
        SceneLoader.ResetCount();
    }

    public string Folder { get; }

    public string SavePath => Path.Combine(Folder, "save.bin");

    /// <summary>Drops every manager, as a full reload does, and makes the host anew from the file on disk.</summary>
    public static ClientSharedLogic Restart()
    {
        SingletonComponents.DestroyAll();
        return ClientSharedLogic.Instance!;
    }

    public void Dispose()
    {
        SingletonComponents.DestroyAll();
        _world.Dispose();
        RulesLog.Sink = static (_, _) => { };
        RulesPreferences.Current = new MemoryPreferenceStore();
        RulesShell.Disconnect();
        Application.ResetForNewRun();
        Directory.Delete(Folder, recursive: true);
    }
}
