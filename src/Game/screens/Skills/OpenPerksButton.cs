/*
 * Keeps the HUD's perk button in step with the player's unspent perk points. Awake fetches the
 * perks module and the event bus, and OnEnable and OnDisable pair the subscription, so the badge
 * follows point changes only while the button is enabled. A click asks the module afresh which
 * window to open.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Skills;

/// <summary>The HUD's perk button: with unspent perk points it opens the choice, else the overview; its badge shows the points.</summary>
public sealed class OpenPerksButton : Behaviour
{
    public Label? _countOfNotif;
    public GameObject? _badge;
    public Button? _button;

    private PerksModule? _perksModule;
    private EventManager? _bus;

    public void UpdateNotifier()
    {
        // Without a module the points count as 0, which hides the badge; the label is written all
        // the same.
        var points = _perksModule?.GetPoints() ?? 0;
        _badge?.SetActive(points > 0);
        if (_countOfNotif is not null)
        {
            _countOfNotif.Text = IntToStringCacher.GetString(points);
        }
    }

    public void PerkPointsUpdateEventHandler(PerkPointsUpdateEvent eventData) => UpdateNotifier();

    public void ClickHandler()
    {
        // A missing module compares as not true and leads to the overview.
        if (_perksModule?.HasPoints() == true)
        {
            SimpleUI.Instance?.Show<RewardWindow>();
        }
        else
        {
            SimpleUI.Instance?.Show<PerksView>();
        }

        InterfaceSound.Play();
    }

    protected override void Awake()
    {
        if (ShellRules.Logic is not null)
        {
            _perksModule = ShellRules.Get<PerksModule>();
            _bus = ShellRules.Logic.EventManager;
        }

        _button?.OnClick.RemoveAllListeners();
        _button?.OnClick.AddListener(ClickHandler);
    }

    protected override void OnEnable()
    {
        _bus?.SubscribeTo<PerkPointsUpdateEvent>(PerkPointsUpdateEventHandler);
        // Point changes made while the button was disabled raised no call here, so the badge is
        // refreshed at once.
        UpdateNotifier();
    }

    protected override void OnDisable() => _bus?.UnSubscribeTo<PerkPointsUpdateEvent>(PerkPointsUpdateEventHandler);
}
