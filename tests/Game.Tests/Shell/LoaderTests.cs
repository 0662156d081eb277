/*
 * Runs the loading flow end to end: SceneLoader.Load or FullReload picks a target, the loading
 * scene opens, and the target scene follows some frames later. StartGame brings up a first scene,
 * and StepUntilScene then moves frames along until the named one is active. What Load does at
 * once, such as saving, choosing the scene and closing windows, is checked straight after the
 * call, and the rest after the wait. Game state is reached through ShellFixture.Host, which is
 * read anew each time because a full reload builds the state again from the save.
 */
using PlayerInput = Core.Character.InputSpace.PlayerInput;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Shell;

public sealed class LoaderTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void ANewGameOpensTheHomeIslandWithThePlayerAtTheSpawnPoint()
    {
        _shell.StartGame(SceneNames.HomeScene);

        var player = GameObject.FindWithTag("Player");
        var spawn = GameObject.FindWithTag(SceneLoader.SpawnTag);
        Assert.NotNull(player);
        Assert.NotNull(spawn);
        // The body stands on the ground under the spawn point.
        var offset = player.Transform.Position - spawn.Transform.Position;
        Assert.Equal(0f, offset.X, 3);
        Assert.Equal(0f, offset.Z, 3);
        Assert.InRange(offset.Y, -0.1f, 0.1f);
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<HUDView>());
        Assert.Equal(SceneNames.HomeScene, ShellFixture.Host.SharedLogic.Get<IslandObjectsModule>().State.CurrentIsland);
        // Single also proves that the entry was reported just once for this start.
        var enter = Assert.Single(_shell.Analytics.Named("IslandEnter"));
        Assert.Equal([new("lvl", 1), new("source", SceneNames.HomeScene)], enter.Parameters);
        Assert.Equal(1, Preferences.GetInt(SettingsController.IsQualityOverrided));
        Assert.Equal(SceneNames.HomeScene, SceneNames.CurrentScene);
        Assert.Equal(1, ShellFixture.Host.SharedLogic.Get<StatisticModule>().GetStatisticCount(ActionType.Travel, SceneNames.HomeScene));
    }

    [Fact]
    public void TheManagersAreSetUpBeforeTheDevicePresetsAndOnlyOnceAcrossScenes()
    {
        // Gets one entry per probe call, so the final [true] says both that the probe ran once
        // over two loads and that the managers were ready by then.
        var setUpAtPresets = new List<bool>();
        SettingsController.DeviceProbe = () =>
        {
            setUpAtPresets.Add(NotificationsManager.HasInstance && ShellFixture.Host.SharedLogic.IsCreated(typeof(QuestModule)));
            return DevicePower.OfThisMachine;
        };

        _shell.StartGame(SceneNames.HomeScene);
        var manager = NotificationsManager.Instance;
        // Loading the same scene a second time would show a manager that is rebuilt, or presets
        // that are applied again, on each scene change.
        SceneLoader.Load(SceneNames.HomeScene);
        _shell.StepUntilScene(SceneNames.HomeScene);

        Assert.Equal([true], setUpAtPresets);
        Assert.Same(manager, NotificationsManager.Instance);
    }

    [Fact]
    public void ASaveWhoseFirstIslandWasLeftOpensTheWorldMapWithoutHudPlayerOrIslandEntry()
    {
        _shell.StartGame(SceneNames.HomeScene);
        ShellFixture.Host.SharedLogic.Get<IslandObjectsModule>().State.FirstIslandExited = true;
        // The flag has to be in the save before the reload, because the reload reads the state
        // back from there.
        ShellFixture.Host.Save();
        // The first start has already reported an IslandEnter. Without this clear the check for
        // none at the end would fail.
        _shell.Analytics.Reports.Clear();

        SceneLoader.FullReload();
        _shell.StepUntilScene(SceneNames.WorldMap);

        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.False(SimpleUI.Instance!.IsActiveAny());
        Assert.Null(SimpleUI.Instance.Get<HUDView>());
        Assert.Empty(_shell.Analytics.Named("IslandEnter"));
    }

    [Fact]
    public void EverySceneChangeSavesFirst()
    {
        _shell.StartGame(SceneNames.HomeScene);
        var save = Path.Combine(_shell.Folder, "save.bin");
        // With the earlier save gone, a file found after Load can only have been written by that
        // call.
        File.Delete(save);
        ShellFixture.Host.SharedLogic.Get<ExperienceModule>().State.XP = 777;

        SceneLoader.Load("HomeLocationForRaid");

        Assert.True(File.Exists(save));
        // Reading 777 back after a full reload proves that the save held the change made just
        // before the scene change, not only that a file exists.
        SceneLoader.FullReload();
        _shell.StepUntilScene(SceneNames.HomeScene);
        Assert.Equal(777, ShellFixture.Host.SharedLogic.Get<ExperienceModule>().State.XP);
    }

    /// <summary>
    /// The first row has a raid scene as the last one, and it is chosen whatever the experience:
    /// 1900 XP would otherwise give LowLevel_2, as the fifth row shows. In the other rows the last
    /// scene is home or null, so experience decides, for example 1400 for LowLevel and 18500 for
    /// BossLevel.
    /// </summary>
    [Theory]
    [InlineData("HomeLocationForRaid_MidLevel_13", 1900, "HomeLocationForRaid_MidLevel_13")]
    [InlineData("HomeLocation", 5000, "HomeLocationForRaid")]
    [InlineData("HomeLocation", 0, "HomeLocationForRaid_LowLevel")]
    [InlineData("HomeLocation", 1400, "HomeLocationForRaid_LowLevel")]
    [InlineData("HomeLocation", 1900, "HomeLocationForRaid_LowLevel_2")]
    [InlineData("HomeLocation", 11000, "HomeLocationForRaid_MidLevel_13")]
    [InlineData("HomeLocation", 18500, "HomeLocationForRaid_BossLevel")]
    [InlineData(null, 22000, "HomeLocationForRaid_BossLevel")]
    public void PvpGoesBackToTheLastRaidSceneElseByLevel(string? visitedLast, int xp, string expected)
    {
        _shell.StartGame(SceneNames.HomeScene);
        // Makes this the last scene before the raid is requested; null leaves no last scene.
        SceneLoader.Load(visitedLast);
        _shell.Step();
        ShellFixture.Host.SharedLogic.Get<ExperienceModule>().State.XP = xp;

        SceneLoader.Load(RaidScenes.Request);

        // The request is turned into a real scene name inside Load, so it can be read before any
        // frame has run.
        Assert.Equal(expected, SceneLoader.SceneToLoad);
        _shell.StepUntilScene(expected);
        // The journey is counted under the name that was requested, not under the scene it was
        // turned into.
        Assert.Equal(1, ShellFixture.Host.SharedLogic.Get<StatisticModule>().GetStatisticCount(ActionType.Travel, RaidScenes.Request));
    }

    [Fact]
    public void TheWorldMapLeavesTheLastSceneAndAFreeRespawnClearsIt()
    {
        _shell.StartGame(SceneNames.HomeScene);
        SceneLoader.Load("HomeLocationForRaid");
        Assert.Equal("HomeLocationForRaid", SceneLoader.LastScene);
        // The map is not remembered as a last scene, so a raid can still lead back to the island
        // visited before it.
        SceneLoader.Load(SceneNames.WorldMap);
        Assert.Equal("HomeLocationForRaid", SceneLoader.LastScene);

        // A null target forgets the last scene and leads to the home island.
        SceneLoader.Load(null);

        Assert.Null(SceneLoader.LastScene);
        _shell.StepUntilScene(SceneNames.HomeScene);
    }

    [Fact]
    public void AnUnknownSceneFallsBackToTheHomeIsland()
    {
        _shell.StartGame(SceneNames.HomeScene);
        _shell.Step();

        SceneLoader.Load("NoSuchIsland");
        // Home is already active before this load. Waiting for the loading scene first makes sure
        // that the second wait sees a new arrival and not the old scene.
        _shell.StepUntilScene(SceneNames.LoadingScene);
        _shell.StepUntilScene(SceneNames.HomeScene);

        Assert.Equal(SceneNames.HomeScene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheCorpseLiesOnlyOnTheIslandWhereThePlayerDied()
    {
        _shell.StartGame(SceneNames.HomeScene);
        var storages = ShellFixture.Host.SharedLogic.Get<StoragesModule>();
        var remains = storages.RegisterStorage(2);
        storages.Add(remains, "res_wood", 3, 0, 1f);
        // The death is recorded for the raid island only, with the storage that holds the remains.
        // The home visit below must therefore show no corpse, and the raid visit must show one at
        // these coordinates.
        ShellFixture.Host.SharedLogic.Get<IslandObjectsModule>().State.DieInfo = new PlayerDieInfo
        {
            IslandName = "HomeLocationForRaid",
            DieCoords = new SharedVector3 { X = 3, Y = 1, Z = -4 },
            InventoryId = remains,
            TimeStamp = SharedTime.GetTimestamp(true),
        };

        SceneLoader.Load(SceneNames.HomeScene);
        _shell.StepUntilScene(SceneNames.LoadingScene);
        _shell.StepUntilScene(SceneNames.HomeScene);
        Assert.Null(EngineObject.FindFirstObjectByType<DeadPlayer>());

        SceneLoader.Load("HomeLocationForRaid");
        _shell.StepUntilScene("HomeLocationForRaid");
        var corpse = EngineObject.FindFirstObjectByType<DeadPlayer>();
        Assert.NotNull(corpse);
        Assert.Equal(remains, corpse.InventoryId);
        Assert.Equal(new Vector3(3, 1, -4), corpse.Transform.Position);
    }

    [Fact]
    public void AResetAsksFirstThenStartsANewGameAtHomeFromAFreshSave()
    {
        _shell.StartGame(SceneNames.HomeScene);
        // The reset starts away from home, so that ending on the home island cannot be just a
        // return to the last scene.
        SceneLoader.Load("HomeLocationForRaid");
        _shell.StepUntilScene("HomeLocationForRaid");
        ShellFixture.Host.SharedLogic.Get<ExperienceModule>().State.XP = 5000;
        // Puts the 5000 XP on disk. Reading 0 after the reset then means that the old save was not
        // loaded again.
        ShellFixture.Host.Save();
        var settings = SimpleUI.Instance!.GetOrCreate<SettingsUI>();

        settings.ResetProgress();
        // Asking for the reset only opens the dialog. The reload happens once the dialog's button
        // is pressed.
        Assert.Equal(0, SceneLoader.FullReloadCount);
        Assert.False(string.IsNullOrEmpty(YesNoDialog.Current!.NoButtonLabel));
        YesNoDialog.Press();

        Assert.Equal(1, SceneLoader.FullReloadCount);
        // The reset also removes the stored preference. It is back at 1 once the home island has
        // opened, so the presets were applied again as on a first start.
        Assert.False(Preferences.HasKey(SettingsController.IsQualityOverrided));
        _shell.StepUntilScene(SceneNames.HomeScene);
        Assert.Equal(0, ShellFixture.Host.SharedLogic.Get<ExperienceModule>().State.XP);
        Assert.Equal(1, Preferences.GetInt(SettingsController.IsQualityOverrided));
    }

    [Fact]
    public void TheBarFollowsTheLoadUpToNineTenthsThenShowsAlmostFull()
    {
        // Opens the loading scene directly, so that the bar is recorded from the loader's first
        // frames.
        SceneManager.LoadScene(SceneNames.LoadingScene);
        var fills = new List<float>();
        SceneLoader? loader = null;
        // The limit of 60 frames ends the loop if the home island never opens; the scene check
        // below then fails.
        for (var i = 0; i < 60 && SceneManager.ActiveScene.Name != SceneNames.HomeScene; i++)
        {
            _shell.Step();
            // Holds on to the last loader found, because its scene is gone by the final pass.
            // Frames before there is a loader are recorded as -1 and filtered out later.
            loader = EngineObject.FindFirstObjectByType<SceneLoader>() ?? loader;
            fills.Add(loader?.LoadingIndicator!.FillAmount ?? -1f);
        }

        // The last frame of the loader, read after its scene has gone.
        Assert.Equal(SceneNames.HomeScene, SceneManager.ActiveScene.Name);
        Assert.Equal(0.98f, fills[^1]);
        var during = fills.Where(f => f is >= 0f and < 0.98f).ToList();
        // At least one reading must lie strictly between 0 and 0.9; a bar that jumped from empty
        // to full would fail here.
        Assert.Contains(during, f => f > 0f && f < 0.9f);
        Assert.All(during, f => Assert.InRange(f, 0f, 0.9f));
        // A list equal to its sorted copy never goes down, so the bar does not move backwards.
        Assert.Equal(during.Order().ToList(), during);
    }

    [Fact]
    public void TheLoaderShowsTheVersionTheDotsAndTheStatus()
    {
        SceneManager.LoadScene(SceneNames.LoadingScene);
        _shell.Step();
        var loader = EngineObject.FindFirstObjectByType<SceneLoader>()!;
        Assert.Equal("v." + Application.Version + " ", loader.VersionText!.Text);

        var title = GameLocalization.Localize("loading_islands_key");
        var shown = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            // Each frame of 0.31 s is long enough for one more dot. After five dots the text goes
            // back to none, so seven frames cover the cycle of six and its restart.
            _shell.Step(delta: 0.31f);
            // Cuts off the localized title by its length, so only the dots are compared in any
            // language.
            shown.Add(loader.TitleText!.Text[title.Length..]);
        }

        Assert.True(shown.SequenceEqual([".", "..", "...", "....", ".....", "", "."]), string.Join("|", shown));
        Assert.Equal(GameLocalization.Localize("generate_island_objects_key"), loader.InformationText!.Text);
    }

    [Fact]
    public void ASceneChangeClearsTheMovementLockAndClosesTheWindows()
    {
        _shell.StartGame(SceneNames.HomeScene);
        SimpleUI.Instance!.Show<SettingsUI>();
        PlayerInput.IsLockMove = true;

        SceneLoader.Load("HomeLocationForRaid");

        // The windows are closed within Load itself, while the movement lock is checked only after
        // the new scene has opened.
        Assert.False(SimpleUI.Instance.IsActiveAny());
        _shell.StepUntilScene("HomeLocationForRaid");
        Assert.False(PlayerInput.IsLockMove);
    }
}
