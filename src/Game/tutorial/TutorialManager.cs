using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.StateMachine;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tutorial.Presentation;

namespace Driftmark.Game.Tutorial;

/// <summary>
/// Leads the first game on the home island through its steps. It runs only while the tutorial module reports
/// a step other than completed and the scene is the home island; otherwise it removes itself as it starts.
/// Every step is a state of its machine; the steps are found among the game's own classes, so adding a step
/// class adds a step.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const string MessagePath = "Singletones/" + nameof(TutorialMessage);
    public const string PhaseLogPrefix = "Tutor phase is ";

    // The build menu's and the HUD's rectangles the building steps spotlight (scene values, window paths).
    public string? BuildButtonPath;

    public string? CloseBuildButtonPath;

    public string? AccessBuildButtonPath;

    public string? BuildingScrollViewPath;

    public string? FurnPath;

    public string? FurnScrollViewPath;

    public string? AttackButtonPath;

    /// <summary>The HUD's build-mode switch, by window path.</summary>
    public string? BuildingShowerPath;

    [Tunable]
    private TutorialButtonsManager? _tutButtonsManager;

    [Tunable]
    private GestureManager? _tutGestureManager;

    private BuildingShower? _buildingShower;
    private TargetManager? _tutTargetManager;
    private BorderManager? _tutBorderManager;
    private TutorialMessage? _tutMessageManager;

    public FiniteStateMachine<TutorialManager, TutorialStep>? FSM { get; private set; }

    public RectTransform? BuildButtonRect => SimpleUI.FindRect(BuildButtonPath);

    public RectTransform? CloseBuildButtonRect => SimpleUI.FindRect(CloseBuildButtonPath);

    public RectTransform? AccessBuildButtonRect => SimpleUI.FindRect(AccessBuildButtonPath);

    public RectTransform? BuildingScrollViewRect => SimpleUI.FindRect(BuildingScrollViewPath);

    public RectTransform? FurnRect => SimpleUI.FindRect(FurnPath);

    public RectTransform? FurnScrollViewRect => SimpleUI.FindRect(FurnScrollViewPath);

    public RectTransform? AttackButtonRect => SimpleUI.FindRect(AttackButtonPath);

    /// <summary>Every class of the game's own code that is a tutorial step, in the order the runtime lists them.</summary>
    public static IEnumerable<Type> StepClasses() =>
        typeof(TutorialManager).Assembly.GetTypes().Where(static t =>
            t.IsClass && !t.IsAbstract && typeof(FSMState<TutorialManager, TutorialStep>).IsAssignableFrom(t));

    public void Configure(TutorialButtonsManager buttons, GestureManager gestures)
    {
        _tutButtonsManager = buttons;
        _tutGestureManager = gestures;
    }

    public TutorialButtonsManager GetButtonsManager() => _tutButtonsManager!;

    public GestureManager GetGestureManager() => _tutGestureManager!;

    public BuildingShower? GetBuildingShower() =>
        _buildingShower.IsAlive() ? _buildingShower : _buildingShower = SimpleUI.Find(BuildingShowerPath)?.GetComponent<BuildingShower>();

    /// <summary>Whether build mode is open (its switch shows the build panel).</summary>
    public bool IsBuildModeOn() => GetBuildingShower()?.GetBuildingUIState() == BuildingUIState.Show;

    public TargetManager GetTargetManager() => _tutTargetManager ??= FindFirstObjectByType<TargetManager>()!;

    public BorderManager GetBorderManager() => _tutBorderManager ??= FindFirstObjectByType<BorderManager>()!;

    public TutorialMessage GetTutMessageManager()
    {
        if (!_tutMessageManager.IsAlive())
        {
            _tutMessageManager = Resources.Instantiate(MessagePath)!.GetComponent<TutorialMessage>();
        }

        return _tutMessageManager!;
    }

    /// <summary>The bubble when it has been made; hiding it never makes one.</summary>
    public TutorialMessage? MadeMessage => _tutMessageManager.IsAlive() ? _tutMessageManager : null;

    public void ChangeStep(TutorialStep newState)
    {
        AnalManager.TutorialSteps(newState);
        Log.Info(PhaseLogPrefix + newState);
        ShellRules.Get<TutorialModule>().SetStep(newState);
        GetBorderManager()?.SetupBorders(newState);
        FSM!.ChangeState(newState);
    }

    public void DestroyThis() => Destroy(this);

    protected override void Start()
    {
        var step = ShellRules.Get<TutorialModule>().GetStep();
        if (step == TutorialStep.Completed || SceneNames.CurrentScene != SceneNames.HomeScene)
        {
            DestroyThis();
            return;
        }

        if (!Enum.IsDefined(step))
        {
            // Only a damaged save holds such a value: the tutorial ends rather than guessing a step.
            Log.Warning("Tutor step " + (int)step + " is not a step; the tutorial is completed");
            step = TutorialStep.Completed;
        }

        FSM = new FiniteStateMachine<TutorialManager, TutorialStep>(this);
        foreach (var type in StepClasses())
        {
            FSM.RegisterState((FSMState<TutorialManager, TutorialStep>)Activator.CreateInstance(type)!);
        }

        ChangeStep(step);
    }

    protected override void Update() => FSM?.Tick();

    // The running step lets go of the island's hooks and the movement lock when the scene ends under it.
    protected override void OnDestroy() => FSM?.ChangeState((FSMState<TutorialManager, TutorialStep>?)null);
}
