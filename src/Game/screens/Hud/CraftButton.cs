/*
 * Keeps the craft button's clicks and its skill point badge working. Start attaches the click
 * listeners, then takes the points module, reads the count once and subscribes to its update
 * event. The event handler only refreshes the cached count; Update paints badge and label from
 * that cache every frame. OnDestroy ends the subscription that Start made.
 */
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Hud;

/// <summary>The HUD button that opens the craft window; its badge shows the unspent skill points.</summary>
public sealed class CraftButton : Behaviour
{
    public Button? _button;
    public GameObject? _badge;
    public Label? _countOfNotif;

    private SkillpointsModule? _skillPoints;
    private uint _skillPointsCount;

    protected override void Start()
    {
        _button?.OnClick.AddListener(Open);
        _button?.OnClick.AddListener(Report);
        _button?.OnClick.AddListener(InterfaceSound.Play);
        // The click listeners are attached before this test, so without rules logic the button
        // still responds while the count stays 0 and the badge hidden.
        if (ShellRules.Logic is not { } logic)
        {
            return;
        }

        _skillPoints = logic.Get<SkillpointsModule>();
        // The event only tells of later changes, so the starting count has to be read here.
        _skillPointsCount = _skillPoints.GetPoints();
        logic.EventManager.SubscribeTo<SkillPointsUpdateEvent>(SkillPointsUpdated);
    }

    protected override void Update()
    {
        var shown = _skillPointsCount > 0;
        _badge?.SetActive(shown);
        if (shown && _countOfNotif is not null)
        {
            _countOfNotif.Text = IntToStringCacher.GetString((int)_skillPointsCount);
        }
    }

    protected override void OnDestroy() => ShellRules.Logic?.EventManager.UnSubscribeTo<SkillPointsUpdateEvent>(SkillPointsUpdated);

    private static void Open() => SimpleUI.Instance?.Show<CraftView>();

    private static void Report() => AnalManager.OnCraftOpen(ShellRules.Logic is null ? 0 : ShellRules.GetLvl(), SceneNames.CurrentScene);

    /// <summary>
    /// Start sets the module before it subscribes, so it is present whenever this runs.
    /// </summary>
    private void SkillPointsUpdated(SkillPointsUpdateEvent e) => _skillPointsCount = _skillPoints!.GetPoints();
}
