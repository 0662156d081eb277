/*
 * Runs the choice of a new perk. Each enable calls ShowSelectionState, which asks the module for
 * the offer, clones a tile per perk and binds the buttons. A toggle change goes to UpdateState,
 * which swaps the header between the general prompt and the selected perk and enables OK only for
 * a selection. AcceptBtnHandler then reads the perk from the active toggle's tile, so the toggle
 * group holds the selection and no separate field does.
 */
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Skills;

/// <summary>
/// The perk choice: three perks offered by the perks module, each with the level it would reach; choosing one
/// and pressing OK spends a perk point on it. The same three stay on offer until one is taken.
/// </summary>
public sealed class RewardWindow : Behaviour
{
    public const string TitleKey = "reward_new_skill_title";
    public const string PromptKey = "reward_select_skill_description";
    public const string LevelKey = "reward_skill_level";

    public Image? _questionIcon;
    public Button? _cancelButton;
    public Button? _okButton;
    public Image? _headImage;
    public Label? _titleText;
    public Label? _descriptionText;
    public PerkUIView? _sampleElement;
    public Transform? _itemsParent;
    public ContentSizeFitter? _contentSizeFitter;
    public ToggleGroup? _itemsToggleGroup;

    private readonly List<Toggle> _allToggles = [];
    /// <summary>
    /// Ordered, so the tiles appear in the order in which the module returned the perks.
    /// </summary>
    private OrderedDictionary<PerkDef, int> _perksForChoice = [];
    private PerksModule? _perksModule;

    /// <summary>The offered tiles' toggles, in the order of the offer.</summary>
    public IReadOnlyList<Toggle> Toggles => _allToggles;

    public void ShowSelectionState()
    {
        _perksForChoice = _perksModule!.GetPerksForChoice();
        SetDescriptionSelectionState();
        // The old tiles survive until the end of the frame. Taking their toggles out of the group
        // first keeps a formerly selected one from counting as on in the new offer.
        foreach (var toggle in _allToggles)
        {
            toggle.Group = null;
        }

        _allToggles.Clear();
        if (_itemsParent is not null)
        {
            ScreenChildren.DestroyAfter(_itemsParent);
        }

        foreach (var (perk, level) in _perksForChoice)
        {
            var tile = Instantiate(_sampleElement!, _itemsParent);
            tile.GameObject.SetActive(true);
            var text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", GameLocalization.Localize(LevelKey), level);
            // Setup stores the perk in the tile's Item, where UpdateState and AcceptBtnHandler
            // look it up later.
            tile.Setup(perk, text, false);
            var toggle = tile.GetComponent<Toggle>()!;
            // Switched off silently and before the listener is added, so building the tiles
            // neither plays a sound nor changes the header.
            toggle.SetIsOnWithoutNotify(false);
            toggle.Group = _itemsToggleGroup;
            _allToggles.Add(toggle);
            toggle.OnValueChanged.AddListener(_ =>
            {
                UpdateState(toggle);
                PlayGUISound();
            });
        }

        Rebind(_cancelButton, CancelBtnHandler);
        Rebind(_okButton, AcceptBtnHandler);
        if (_contentSizeFitter is not null)
        {
            // Switching the fitter off and on makes it fit its size again to the new tiles.
            _contentSizeFitter.Enabled = false;
            _contentSizeFitter.Enabled = true;
        }
    }

    public void SetDescriptionSelectionState() =>
        SetView(GameLocalization.Localize(TitleKey), GameLocalization.Localize(PromptKey), _questionIcon?.Sprite, false);

    /// <summary>
    /// The only state with OK enabled; the header takes the perk's name, description and picture.
    /// </summary>
    public void SetDescriptionSelectedState(PerkDef def)
    {
        ArgumentNullException.ThrowIfNull(def);
        var text = string.Format(CultureInfo.InvariantCulture, "{0} \n{1}", GameLocalization.Localize(def.GetNameKey()), GameLocalization.Localize(def.GetDescriptionKey()));
        SetView(GameLocalization.Localize(TitleKey), text, GameItem.LoadIcon(def.IconName), true);
    }

    public void SetView(string title, string rewardDescription, Sprite? headImage, bool isAcceptBtnActive)
    {
        if (_headImage is not null)
        {
            _headImage.Sprite = headImage;
        }

        if (_titleText is not null)
        {
            _titleText.Text = title;
        }

        if (_descriptionText is not null)
        {
            _descriptionText.Text = rewardDescription;
        }

        if (_okButton is not null)
        {
            _okButton.Interactable = isAcceptBtnActive;
        }
    }

    /// <summary>
    /// Runs for toggles going off as well as on. When a switch from A to B reports both, A's change
    /// finds B on and returns, while B's change goes on to show B.
    /// </summary>
    public void UpdateState(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        // With nothing selected the header returns to the prompt and OK is disabled again.
        if (_itemsToggleGroup is null || !_itemsToggleGroup.AnyTogglesOn())
        {
            SetDescriptionSelectionState();
            return;
        }

        if (!toggle.IsOn)
        {
            return;
        }

        foreach (var other in _allToggles)
        {
            if (!ReferenceEquals(other, toggle))
            {
                // Without notification, because a normal change would call back into this method
                // for each of the others.
                other.SetIsOnWithoutNotify(false);
            }
        }

        SetDescriptionSelectedState(toggle.GetComponent<PerkUIView>()!.Item!);
    }

    /// <summary>
    /// Closes without telling the module anything, so no point is spent.
    /// </summary>
    public void CancelBtnHandler()
    {
        PlayGUISound();
        SimpleUI.Instance?.Hide<RewardWindow>();
    }

    public void AcceptBtnHandler()
    {
        PlayGUISound();
        var chosen = _itemsToggleGroup?.GetFirstActiveToggle();
        // With no active toggle, or a tile without a perk, nothing is received and the window just
        // closes.
        if (chosen?.GetComponent<PerkUIView>()?.Item is { } perk)
        {
            _perksModule!.ReceiveSkill(perk.Id);
        }

        SimpleUI.Instance?.Hide<RewardWindow>();
    }

    public void PlayGUISound() => InterfaceSound.Play();

    protected override void Awake()
    {
        if (ShellRules.Logic is not null)
        {
            _perksModule = ShellRules.Get<PerksModule>();
        }

        if (_itemsToggleGroup is not null)
        {
            // Lets the player press the selected tile again to deselect it, which is how
            // UpdateState can find no toggle on.
            _itemsToggleGroup.AllowSwitchOff = true;
        }
    }

    protected override void OnEnable()
    {
        if (_perksModule is not null)
        {
            ShowSelectionState();
        }
    }

    /// <summary>
    /// Replaces whatever was bound, since the buttons outlive each showing and would otherwise
    /// gather one more handler every time.
    /// </summary>
    private static void Rebind(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
