using PlayerInput = Core.Character.InputSpace.PlayerInput;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.Hunter;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Config;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Logging;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using IslandGeneration;

namespace Driftmark.Game.Shell.Loader;

/// <summary>
/// The loader scene's component and the only way to change scene. The loader starts the process-wide
/// services once, waits for the rules host, picks the target, loads it in the background while the bar
/// follows, prepares the main windows, enters the island and, once the scene is active, places the player
/// and the corpse. <see cref="Load"/> saves and goes through the loader; <see cref="FullReload"/> restarts
/// from the loader with every persistent manager made anew.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public const string PlayerTemplate = "Player/Character";
    public const string CorpseTemplate = "Player/DeadCharacter";
    public const string SpawnTag = "PlayerSpawn";

    private const float DotsStep = 0.3f;

    private static World? _materialsFollowed;
    private static string? _lastScene;
    private static string? _sceneToLoad;

    private readonly string[] _infoDotsVariants = [".", "..", "...", "....", ".....", string.Empty];

    [Tunable] private Label? _versionText;
    [Tunable] private Label? _titleText;
    [Tunable] private Label? _informationText;
    [Tunable] private Image? _loadingindicator;
    private string _infoDots = string.Empty;
    private int _infodotNumber;
    private float _timer;

    /// <summary>The log writer, made by the first loader scene of the process.</summary>
    public static LogManager? LogManager { get; private set; }

    /// <summary>How many full reloads ran in this process.</summary>
    public static int FullReloadCount { get; private set; }

    /// <summary>The scene the loader goes to next; null or empty lets it choose.</summary>
    public static string? SceneToLoad => _sceneToLoad;

    /// <summary>The last requested island (neither the loader nor the world map).</summary>
    public static string? LastScene => _lastScene;

    public Image? LoadingIndicator => _loadingindicator;

    public Label? TitleText => _titleText;

    public Label? InformationText => _informationText;

    public Label? VersionText => _versionText;

    /// <summary>Saves the game and goes through the loader to <paramref name="sceneName"/> ("pvp": a raid scene).</summary>
    public static void Load(string? sceneName)
    {
        if (SimpleUI.HasInstance)
        {
            SimpleUI.Instance!.CloseAll();
        }

        _sceneToLoad = sceneName;
        if (sceneName == RaidScenes.Request)
        {
            _sceneToLoad = RaidScenes.IsRaidScene(_lastScene) ? _lastScene : RaidScenes.ForLevel(ShellRules.GetLvl());
        }

        if (_sceneToLoad is not SceneNames.LoadingScene and not SceneNames.WorldMap)
        {
            _lastScene = _sceneToLoad;
        }

        if (ClientSharedLogic.HasInstance)
        {
            ClientSharedLogic.Instance!.Save();
        }

        OpenLoaderScene();
        if (ShellRules.Logic is not null)
        {
            ShellRules.StoreTravel(sceneName);
        }
    }

    /// <summary>
    /// Makes <paramref name="sceneName"/> the scene the loader goes to when the game starts, so a development
    /// start on an island gets there as a player does: with the HUD and the player.
    /// </summary>
    public static void RequestAtStart(string sceneName)
    {
        _sceneToLoad = sceneName;
        _lastScene = sceneName;
    }

    /// <summary>Restarts the game from the loader: every persistent manager goes, the save is read afresh.</summary>
    public static void FullReload()
    {
        FullReloadCount++;
        SingletonComponents.DestroyAll();
        TokenManager.Reset();
        OpenLoaderScene();
        _sceneToLoad = string.Empty;
        PlayerInput.IsLockMove = false;
    }

    public static void ResetCount() => FullReloadCount = 0;

    /// <summary>Back to the state of a new process (the log writer stops).</summary>
    internal static void ResetForTests()
    {
        LogManager?.Detach();
        LogManager = null;
        _lastScene = null;
        _sceneToLoad = null;
        FullReloadCount = 0;
    }

    internal void Wire(Label version, Label title, Label information, Image indicator)
    {
        _versionText = version;
        _titleText = title;
        _informationText = information;
        _loadingindicator = indicator;
    }

    protected override void Awake()
    {
        // Island objects share their materials by name only within one scene.
        if (!ReferenceEquals(_materialsFollowed, World.Current))
        {
            _materialsFollowed = World.Current;
            SceneManager.ActiveSceneChanged += static (_, _) => InSphereGenerator.Materials.Clear();
        }

        _versionText!.Text = "v." + Application.Version + " " + (Constants.IsProVersion ? "PRO" : string.Empty);
        _informationText!.Text = string.Empty;
        if (LogManager is null)
        {
            Log.Info("initing log manager");
            LogManager = new LogManager();
        }

        if (!AnalManager.Inited)
        {
            Log.Info("initing analytics manager");
            AnalManager.Init();
        }
    }

    protected override void Start()
    {
        Application.ScreenNeverSleeps = true;
        var frameRate = SettingsController.GetSettingsByTypeAsBool(SettingsController.SettingsType.FpsLock) ? 60 : 30;
        Time.TargetFrameRate = frameRate;
        Log.Info("target frame rate " + frameRate.ToString(CultureInfo.InvariantCulture));
        Time.FixedDeltaTime = 1f / frameRate;
        _loadingindicator!.FillAmount = 0f;
        StartRoutine(InitializeSharedLogic());
        SettingsController.UpdateVolumeLevel();
    }

    protected override void Update()
    {
        _infoDots = _infoDotsVariants[_infodotNumber];
        _timer += Time.DeltaTime;
        if (_timer > DotsStep)
        {
            _infodotNumber = (_infodotNumber + 1) % _infoDotsVariants.Length;
            _timer = 0f;
        }

        _titleText!.Text = GameLocalization.Localize("loading_islands_key") + _infoDots;
        var host = ClientSharedLogic.HasInstance ? ClientSharedLogic.Instance : null;
        _informationText!.Text = host is { IsInitialized: true } ? GameLocalization.Localize("generate_island_objects_key") : host?.InfoStatus ?? string.Empty;
    }

    private static void OpenLoaderScene()
    {
        if (!SceneManager.SceneExists(SceneNames.LoadingScene))
        {
            Log.Error("scene " + SceneNames.LoadingScene + " is not known; the scene stays");
            return;
        }

        SceneManager.LoadScene(SceneNames.LoadingScene);
    }

    private static void LoadResources(Scene previous, Scene next)
    {
        if (next.Name != SceneNames.WorldMap)
        {
            SimpleUI.Instance!.Show<HUDView>();
            PlacePlayer();
        }

        var death = ShellRules.GetDieInfo();
        if (death is not null && death.IslandName == next.Name)
        {
            PlaceCorpse(death.DieCoords, death.InventoryId);
        }

        SceneManager.ActiveSceneChanged -= LoadResources;
    }

    private static void PlacePlayer()
    {
        var player = Resources.Instantiate(PlayerTemplate);
        if (player is null)
        {
            Log.Error("no template " + PlayerTemplate);
            return;
        }

        var spawn = GameObject.FindWithTag(SpawnTag);
        if (spawn is not null)
        {
            player.Transform.Position = spawn.Transform.Position;
            player.Transform.Rotation = spawn.Transform.Rotation;
        }
        else
        {
            Log.Error("no object tagged " + SpawnTag + " in " + SceneManager.ActiveScene.Name);
        }

        player.SetActive(true);
    }

    private static void PlaceCorpse(SharedVector3? at, int inventoryId)
    {
        var corpse = Resources.Instantiate(CorpseTemplate);
        if (corpse is null)
        {
            Log.Error("no template " + CorpseTemplate);
            return;
        }

        corpse.Transform.Position = at?.ToVector3() ?? Vector3.Zero;
        corpse.GetComponent<DeadPlayer>()?.Setup(inventoryId);
    }

    private IEnumerator InitializeSharedLogic()
    {
        var host = ClientSharedLogic.Instance!;
        while (!host.IsInitialized)
        {
            yield return null;
        }

        // Managers kept from an earlier scene are set up already; the device presets come after them.
        if (!NotificationsManager.HasInstance)
        {
            NotificationsManager.Instance!.Setup();
        }

        if (!AggroMobManager.HasInstance)
        {
            AggroMobManager.Instance!.Setup();
        }

        SettingsController.SetDeafultOptions();
        if (string.IsNullOrEmpty(_sceneToLoad))
        {
            _sceneToLoad = ShellRules.IsFirstIslandExitted() ? SceneNames.WorldMap : SceneNames.HomeScene;
        }

        StartRoutine(LoadScseneAsync());
        SceneManager.ActiveSceneChanged += LoadResources;
    }

    private IEnumerator LoadScseneAsync()
    {
        yield return Resources.UnloadUnusedAssets();
        var target = _sceneToLoad!;
        if (!SceneManager.SceneExists(target))
        {
            Log.Error("scene " + target + " is not known; going to " + SceneNames.HomeScene);
            target = SceneNames.HomeScene;
        }

        _loadingindicator!.FillAmount = 0f;
        var loading = SceneManager.LoadSceneAsync(target);
        loading.AllowActivation = false;
        while (loading.Progress < 0.9f)
        {
            _loadingindicator.FillAmount = loading.Progress;
            yield return null;
        }

        _loadingindicator.FillAmount = 0.98f;
        var windows = SimpleUI.Instance!;
        windows.CloseAll();
        windows.Preload<InventoryView>();
        windows.Preload<CraftView>();
        windows.Preload<ShopManagerUI>();
        windows.Preload<CoinsShopUI>();
        windows.Preload<ShowDamageUI>();
        if (target != SceneNames.WorldMap)
        {
            windows.Preload<HUDView>();
            ShellRules.EnterIsland(target);
            AnalManager.OnEnterIsland(target, ShellRules.GetLvl());
        }

        // A scene change leaves no one unable to move.
        PlayerInput.IsLockMove = false;
        loading.AllowActivation = true;
        if (Constants.IsProVersion && ShellRules.IsTutorialCompleted() && ShellRules.GetStartGift())
        {
            YesNoDialog.Show(
                GameLocalization.Localize("start_gift_title"),
                GameLocalization.Localize("start_gift_description"),
                GameLocalization.Localize("ok_key"));
        }
    }
}
