using PlayerInput = Core.Character.InputSpace.PlayerInput;
using Anal;
using Brightfen.CrossPromo;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Core.Preferences;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Services.Reminders;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Tests.Core;

namespace Driftmark.Game.Tests.Shell;

/// <summary>
/// A fresh run of the game's shell per test: a world with the game's scenes and templates, an empty data
/// folder, a settable rules clock, a recording analytics sink, and every process-wide shell state reset.
/// </summary>
public sealed class ShellFixture : IDisposable
{
    public const float Frame = 1f / 30f;

    private readonly World _world = new();

    public ShellFixture()
    {
        Application.ResetForNewRun();
        Folder = Directory.CreateTempSubdirectory("driftmark-shell-").FullName;
        Application.PersistentDataPath = Folder;
        Application.SystemLanguage = "en";
        SharedTime.Clock = Clock;
        ResetStatics();
        Analytics = new RecordingSink();
        AnalManager.Sink = Analytics;
        GameStart.Register();
        _world.GetSystem<UISystem>().Input = null;
    }

    public string Folder { get; }

    public FakeDeviceClock Clock { get; } = new();

    public RecordingSink Analytics { get; }

    public World World => _world;

    public static ClientSharedLogic Host => ClientSharedLogic.Instance!;

    public void Step(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step(delta);
        }
    }

    /// <summary>Steps until the named scene is active and the frame after it has run; fails after 200 frames.</summary>
    public void StepUntilScene(string name)
    {
        for (var i = 0; i < 200; i++)
        {
            Step();
            if (SceneManager.ActiveScene.Name == name)
            {
                Step();
                return;
            }
        }

        Assert.Fail("scene " + name + " never became active; the scene is " + SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Starts the game at its first scene, as the desktop program does, with the agreement accepted before
    /// (as a returning player has it), and waits for the target scene.
    /// </summary>
    public void StartGame(string expectedScene)
    {
        Assert.True(PrivacyPolicyController.StoreAgreement());
        SceneManager.LoadScene(SceneNames.PrivacyPolicyScene);
        StepUntilScene(expectedScene);
    }

    public void Dispose()
    {
        SingletonComponents.DestroyAll();
        YesNoDialog.Reset();
        _world.Dispose();
        ResetStatics();
        SharedTime.Clock = SystemDeviceClock.Instance;
        RulesLog.Sink = static (_, _) => { };
        RulesPreferences.Current = new MemoryPreferenceStore();
        RulesShell.Disconnect();
        Application.ResetForNewRun();
        Application.SystemLanguage = "en";
        Directory.Delete(Folder, recursive: true);
    }

    private static void ResetStatics()
    {
        SceneLoader.ResetForTests();
        GameLocalization.ResetForTests();
        SettingsController.ResetForTests();
        AnalManager.ResetForTests();
        AdsManager.Service = new SponsorBreakService();
        SponsorBreakService.DisplayAvailable = false;
        PlayerInput.IsLockMove = false;
        SocialAccount.Id = static () => string.Empty;
        HUDView.Notices.Clear();
        YesNoDialog.Reset();
        CrossPromoSettings.Current = null;
        // Every run draws the same numbers whichever tests ran before it.
        Driftmark.Engine.Mathematics.EngineRandom.Seed(1);
        SharedTime.ForgetSync();
        PushNotificationManager.IPush = new DummyPushNotification();
        NotifyController.DailyChestCountdownStart = static () => 0;
    }
}
