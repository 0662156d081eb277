using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Localization;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shell.Notifications;

/// <summary>
/// Takes banners from the queue one at a time and hands each to the controller of its kind: at most one
/// start per second, never while a banner of another kind shows, and only while the player looks at the
/// bare game (the HUD on top on an island, no window on the world map, never on the loader scenes).
/// </summary>
public sealed class NotificationsManager : SingletonComponent<NotificationsManager>
{
    public const string QuestAddedKey = "new_quest_added_notif";
    public const string QuestRewardTitleKey = "quest_reward_taken_notif_title";

    private const float _logShowDelay = 1f;

    private readonly Dictionary<NotifType, INotifController> _controllers = [];

    [Tunable]
    private Transform? _controllersRoot;

    private float _lastLogShowTimer;
    private QuestModule? _questModule;
    private TutorialModule? _tutorialModule;
    private INotifController? _currentController;
    private NotifSettings? _toShow;
    private bool _isSetUp;

    /// <summary>Where the controllers lie; the manager's template sets it.</summary>
    internal Transform? ControllersRoot
    {
        get => _controllersRoot;
        set => _controllersRoot = value;
    }

    /// <summary>The payload taken from the queue and not yet accepted by its controller.</summary>
    public NotifSettings? Pending => _toShow;

    /// <summary>Connects to the window manager and the rules once the rules host has its container.</summary>
    public void Setup()
    {
        var logic = ShellRules.Logic ?? throw new InvalidOperationException("The rules host has no container yet.");
        Setup(logic);
    }

    /// <summary>Connects to the window manager and to the quest events of <paramref name="logic"/>, once.</summary>
    public void Setup(SharedLogicCore logic)
    {
        ArgumentNullException.ThrowIfNull(logic);
        if (_isSetUp)
        {
            return;
        }

        _isSetUp = true;
        SimpleUI.Instance!.OnSetAsLastSibling += OnSetAsLastSiblingHandler;
        _tutorialModule = logic.Get<TutorialModule>();
        _questModule = logic.Get<QuestModule>();
        logic.EventManager.SubscribeTo<QuestRewardTakenEvent>(OnQuestRewardTakenHandler);
        logic.EventManager.SubscribeTo<QuestTakedEvent>(OnQuestTakenHandler);
    }

    /// <summary>Open while nothing covers the game: the HUD on top on an island, no window on the world map.</summary>
    public static bool CanShowAny()
    {
        var scene = SceneNames.CurrentScene;
        if (IsIntermediate(scene))
        {
            return false;
        }

        var windows = SimpleUI.HasInstance ? SimpleUI.Instance : null;
        return scene == SceneNames.WorldMap
            ? windows is null || !windows.IsActiveAny()
            : windows is not null && windows.IsLastActiveSibling<HUDView>();
    }

    protected override void OnAwake()
    {
        if (_controllersRoot is null)
        {
            return;
        }

        foreach (var controller in _controllersRoot.GameObject.GetComponentsInChildren<INotifController>(includeInactive: true))
        {
            _controllers.Add(controller.NotifType, controller);
        }
    }

    protected override void OnReleaseResource()
    {
        if (_isSetUp && SimpleUI.HasInstance)
        {
            SimpleUI.Instance!.OnSetAsLastSibling -= OnSetAsLastSiblingHandler;
        }
    }

    protected override void Update()
    {
        _lastLogShowTimer += Time.DeltaTime;
        if (_lastLogShowTimer <= _logShowDelay || !CanShowAny())
        {
            return;
        }

        if (_toShow is null)
        {
            if (Notifications.Queue.Count == 0)
            {
                return;
            }

            _toShow = Notifications.Get();
        }

        if (!_controllers.TryGetValue(_toShow.NotifType, out _currentController))
        {
            // A kind nobody draws would block the queue for good.
            Log.Warning("no notification controller for " + _toShow.NotifType + "; the notice is dropped");
            _toShow = null;
            return;
        }

        if (!OtherShows(_currentController) && _currentController.Show(_toShow))
        {
            _lastLogShowTimer = 0f;
            _toShow = null;
        }
    }

    private static bool IsIntermediate(string? scene) =>
        string.IsNullOrEmpty(scene) || scene == SceneNames.LoadingScene || scene == SceneNames.PrivacyPolicyScene;

    private bool OtherShows(INotifController current)
    {
        foreach (var controller in _controllers.Values)
        {
            if (!ReferenceEquals(controller, current) && controller.ShowsAny)
            {
                return true;
            }
        }

        return false;
    }

    private void OnSetAsLastSiblingHandler(Type siblingType)
    {
        var scene = SceneNames.CurrentScene;
        if (IsIntermediate(scene) || (scene != SceneNames.WorldMap && siblingType == typeof(HUDView)))
        {
            return;
        }

        foreach (var controller in _controllers.Values)
        {
            controller.CancelAll();
        }
    }

    private void OnQuestTakenHandler(QuestTakedEvent eventData)
    {
        if (_tutorialModule is null || !_tutorialModule.IsTutorialCompleted())
        {
            return;
        }

        var name = GameLocalization.Localize(eventData.Quest.QuestKeyName).ToUpperInvariant();
        var text = LocalizedText.Format(QuestAddedKey, GameLocalization.Localize(QuestAddedKey), name);
        Notifications.Add(new NotifSettings(text, null, NotifType.Default));
    }

    private void OnQuestRewardTakenHandler(QuestRewardTakenEvent eventData) =>
        Notifications.Add(new NotifSettingsHIDQuest(eventData.Quest, QuestRewardTitleKey));
}
