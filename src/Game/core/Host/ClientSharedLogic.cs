using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Preferences;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Services.Social;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Settings;

namespace Driftmark.Game.Core.Host;

/// <summary>
/// The rules host: builds the one rules container from "save.bin" in the data folder (or a new game),
/// saves it on request, on pause and on quit, and deletes the save on request. Scene parts reach the rules
/// modules through <see cref="SharedLogic"/>. Always in local mode; the game-server path is dormant.
/// </summary>
public sealed partial class ClientSharedLogic : SingletonComponent<ClientSharedLogic>
{
    public const int TimeToShowWarningWirhoutInternet = 20;
    public const int TimeToRestartWithoutInternet = 30;
    public const string IsSocialConnected = "UsingSocialFlag";

    /// <summary>Localisation keys of the lost-save dialog, of the failed-save notice and of the earlier-save notice.</summary>
    public const string BrokenSaveTitleKey = "broken_save_title";
    public const string BrokenSaveDescriptionKey = "broken_save_description";
    public const string BrokenSaveConfirmationKey = "broken_save_confirmation";
    public const string SaveFailedKey = "save_failed_notice";
    public const string SaveBackupLoadedKey = "save_backup_loaded_key";

    private const string SaveFileName = "save.bin";

    private static bool _useLocalState = true;

    /// <summary>True: local mode, set by every creation of the host.</summary>
    public static bool UseLocalState
    {
        get => _useLocalState;
        set
        {
            _useLocalState = value;
            SharedTime.ServerMode = !value;
        }
    }

    /// <summary>Full path of the save file.</summary>
    public static string SavePath { get; set; } = string.Empty;

    /// <summary>The rules container; usable once <see cref="IsInitialized"/> is true.</summary>
    public SharedLogicCore SharedLogic { get; private set; } = null!;

    /// <summary>Raised when the container becomes ready on the server path.</summary>
    public Action OnSlInitialized { get; set; } = static () => { };

    /// <summary>True once the container exists.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Text for the loading screen while the host is not initialised.</summary>
    public string InfoStatus { get; set; } = string.Empty;

    public bool CanSave { get; set; } = true;

    /// <summary>Builds the container from a save file's bytes; the start-up bench compares it with an unchecked build.</summary>
    internal static Func<byte[], SharedLogicCore> LoadSave { get; set; } = SavePreload.Load;

    /// <summary>Starts checking the save on a worker thread, for the host made later in the start-up to take.</summary>
    public static void PreloadSave() => SavePreload.Start(GetSavePath());

    /// <summary>
    /// Runs first in every save, so that scene changes still waiting to reach the rules (a build save due in
    /// the next frames) are written with it. A failing hook is logged and the save goes on.
    /// </summary>
    public static event Action? BeforeSave;

    public static string GetSavePath() => Path.Combine(Application.PersistentDataPath, SaveFileName);

    public static void PrintSavePath()
    {
        SavePath = GetSavePath();
        Log.Info(SavePath);
    }

    /// <summary>Saves the game. Never throws: a failure is logged and noticed, and the previous save stays.</summary>
    public void Save()
    {
        RunBeforeSave();
        if (UseLocalState)
        {
            SaveLocal();
        }
        else
        {
            SaveServer();
        }
    }

    private static void RunBeforeSave()
    {
        if (BeforeSave is not { } hooks)
        {
            return;
        }

        foreach (var hook in hooks.GetInvocationList().Cast<Action>())
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Deletes the save, its backup and every preference, then restarts the game.</summary>
    public void DeleteSave()
    {
        Log.Info("Deleting save");
        if (!UseLocalState)
        {
            DeleteServerSave();
            return;
        }

        if (UseLocalState && !DeleteLocalSave())
        {
            return;
        }

        SceneLoader.FullReload();
    }

    public void SaveLocal()
    {
        if (SharedLogic is null)
        {
            return;
        }

        try
        {
            SharedLogic.UpdateSerializedState();
            new SaveFile(SavePath).Write(SharedLogic.SerializedState);
        }

        // Saving runs inside scene changes, deaths, pause and quit: nothing may escape to those callers.
        catch (Exception e)
        {
            Log.Error("Saving failed, the previous save is kept: " + e.Message);
            HUDView.Notify(GameLocalization.Localize(SaveFailedKey));
        }
    }

    /// <summary>Clears every preference and deletes the save files; false when the files could not be deleted.</summary>
    public bool DeleteLocalSave()
    {
        RulesPreferences.Current.DeleteAll();
        RulesPreferences.Current.Save();
        PrintSavePath();
        try
        {
            new SaveFile(SavePath).Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Deleting the save failed: " + e.Message);
            HUDView.Notify(GameLocalization.Localize(SaveFailedKey));
            return false;
        }
    }

    /// <summary>Builds the container from the save file, its backup, or a new game when neither can be used.</summary>
    public void InitializeLocal()
    {
        SavePath = GetSavePath();
        var outcome = new SaveFile(SavePath).Load(LoadSave, out var loaded);
        SharedLogic = loaded ?? ConcreteSLCreater.CreateNewSharedLogic(null);
        IsInitialized = true;
        if (outcome == SaveLoadOutcome.LoadedFromBackup)
        {
            HUDView.Notify(GameLocalization.Localize(SaveBackupLoadedKey));
        }
        else if (outcome == SaveLoadOutcome.Broken)
        {
            Log.Error("Neither the save nor its backup could be read; a new game starts.");
            YesNoDialog.ShowWhenFree(
                GameLocalization.Localize(BrokenSaveTitleKey),
                GameLocalization.Localize(BrokenSaveDescriptionKey),
                GameLocalization.Localize(BrokenSaveConfirmationKey),
                static () => { });
        }

        RequestModulesAtStart();
    }

    private void RequestModulesAtStart()
    {
        foreach (var type in ModuleCatalog.Classes)
        {
            if (type.IsDefined(typeof(RequestedAtStartAttribute), inherit: false))
            {
                _ = SharedLogic.Get(type);
            }
        }
    }

    protected override void OnAwake()
    {
        Time.TimeScale = 1f;
        UseLocalState = !RunAgainstServerForTests;
        RulesLog.Sink = ForwardToPlatformLog;
        RulesPreferences.Current = EnginePreferenceStore.Instance;
        RulesShell.Current = GameRulesShell.Instance;
        SocialAccount.Id = static () => SocialManager.ISocial.GetId();
        if (UseLocalState)
        {
            InitializeLocal();
        }
        else
        {
            AwakeServer();
        }

        Application.Paused += OnApplicationPaused;
        Application.Quitting += Save;
    }

    protected override void OnReleaseResource()
    {
        Application.Paused -= OnApplicationPaused;
        Application.Quitting -= Save;
        ReleaseServer();
    }

    private static void ForwardToPlatformLog(RulesLogLevel level, string text)
    {
        switch (level)
        {
            case RulesLogLevel.Warning:
                Log.Warning(text);
                break;
            case RulesLogLevel.Error:
                Log.Error(text);
                break;
            default:
                Log.Info(text);
                break;
        }
    }

    private void OnApplicationPaused(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }
}
