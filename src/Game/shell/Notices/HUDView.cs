using System.Globalization;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shell.Notices;

/// <summary>
/// The island HUD window: it carries the on-screen controls (look pad, joystick, action and interaction
/// buttons), opens the inventory, and is the one way to put a short notice on the screen: <see cref="Notify"/>
/// queues a small banner that the notification manager shows while the HUD is the top window. It tells the
/// player when something worn breaks and when a level is reached.
/// </summary>
public sealed class HUDView : Behaviour
{
    public const string BrokenKey = "broken_key";
    public const string NewLevelKey = "new_level";

    private const int KeptNotices = 64;

    [Tunable]
    private GameObject? _touchpad;

    [Tunable]
    private GameObject? _joystick;

    [Tunable]
    private GameObject? _maincActionButtonsContainer;

    [Tunable]
    private GameObject? _actionButton;

    [Tunable]
    private GameObject? _interactionButton;

    [Tunable]
    private NotificationViewData? _notificationSettings;

    [Tunable]
    private Button? _inventoryButton;

    /// <summary>Highlight frame over the joystick for the tutorial's move steps.</summary>
    public GameObject? TutorMoveHole;

    /// <summary>Highlight frame over the look pad for the tutorial's look step.</summary>
    public GameObject? TutorEyeHole;

    private EventManager? _bus;

    /// <summary>The texts of the latest small notices asked for, oldest first (the last 64).</summary>
    public static List<string> Notices { get; } = [];

    public GameObject? Touchpad => _touchpad;

    public GameObject? Joystick => _joystick;

    public GameObject? MainActionButtonsContainer => _maincActionButtonsContainer;

    public GameObject? ActionButton => _actionButton;

    public GameObject? InteractionButton => _interactionButton;

    public Button? InventoryButton => _inventoryButton;

    public NotificationViewData? NotificationSettings => _notificationSettings;

    /// <summary>True while no other window covers the HUD.</summary>
    public bool IsTop => WindowStack.IsTop(GameObject);

    /// <summary>Queues a small notice; the text is shown as given, so callers localise it first.</summary>
    public static void Notify(string text, Sprite? icon = null)
    {
        Notifications.Notifications.Add(new NotifSettings(text, icon, NotifType.Small));
        if (Notices.Count == KeptNotices)
        {
            Notices.RemoveAt(0);
        }

        Notices.Add(text);
    }

    public void Wire(Controls controls)
    {
        _touchpad = controls.Touchpad;
        _joystick = controls.Joystick;
        _maincActionButtonsContainer = controls.MainActionButtonsContainer;
        _actionButton = controls.ActionButton;
        _interactionButton = controls.InteractionButton;
        _inventoryButton = controls.InventoryButton;
        TutorMoveHole = controls.TutorMoveHole;
        TutorEyeHole = controls.TutorEyeHole;
        _notificationSettings = controls.NotificationSettings;
    }

    protected override void Awake()
    {
        // The bus holds handlers through their object: both belong to the HUD and go with it.
        _bus = ShellRules.Logic?.EventManager;
        _bus?.SubscribeTo<SomethingBrokenEvent>(SomethingBrokenHandler);
        _bus?.SubscribeTo<LevelUpEvent>(LevelUpHandler);

        if (_inventoryButton is not null)
        {
            _inventoryButton.OnClick.AddListener(OpenInventory);
            _inventoryButton.OnClick.AddListener(ReportInventory);
            _inventoryButton.OnClick.AddListener(InterfaceSound.Play);
        }
    }

    protected override void OnDestroy()
    {
        _bus?.UnSubscribeTo<SomethingBrokenEvent>(SomethingBrokenHandler);
        _bus?.UnSubscribeTo<LevelUpEvent>(LevelUpHandler);
    }

    internal void SomethingBrokenHandler(SomethingBrokenEvent e)
    {
        var item = Definitions.TryGet<GameItem>(e.ID);
        if (item is null)
        {
            return;
        }

        var text = string.Format(CultureInfo.InvariantCulture, "{0} {1} ", GameLocalization.Localize(item.GetNameKey()), GameLocalization.Localize(BrokenKey));
        Notify(text, item.LoadIcon());
    }

    internal void LevelUpHandler(LevelUpEvent e) =>
        Notifications.Notifications.Add(new NotifSettings(GameLocalization.Localize(NewLevelKey), null, NotifType.Big));

    private static void OpenInventory() => SimpleUI.Instance?.GetOrCreate<InventoryView>().ShowWtihPlayerDoll();

    private static void ReportInventory() =>
        AnalManager.OnInventoryOpen(ShellRules.Logic is null ? 0 : ShellRules.GetLvl(), SceneNames.CurrentScene);

    /// <summary>The objects of the HUD template that the view offers to screens and the tutorial.</summary>
    public sealed record Controls(
        GameObject Touchpad,
        GameObject Joystick,
        GameObject MainActionButtonsContainer,
        GameObject ActionButton,
        GameObject InteractionButton,
        Button InventoryButton,
        GameObject TutorMoveHole,
        GameObject TutorEyeHole,
        NotificationViewData? NotificationSettings);
}
