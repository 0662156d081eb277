/*
 * Shows the trader's contract in two steps: OnEnable wires the claim button and reads the contract
 * text and reward, and Update follows the state that can change while the panel is open.
 * _tradeIslandModule is set only once the rules exist, and until then Update does nothing. The
 * requirement cells belong to _requirementsController, which receives the highlight calls.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// The trader's panel beside the player's grids: what the running contract wants, with a counter per item,
/// its reward, and the claim button that hands the reward out once every need is met.
/// </summary>
public sealed class TradingView : Behaviour
{
    public const string NoTradeKey = "no_trade_title";

    // The panel's parts, wired by its template.
    public GameObject? _tradeActive;
    public GameObject? _tradeInActive;
    public Label? _traderText;
    public Button? _getRewardButton;
    public Image? _buttonImage;
    public Color _grayButton = Color.Gray;
    public Color _greenButton = RaftColors.Green;
    public Image? _resultImage;
    public ImmediateHintTouch? _resulthintTouch;
    public Label? _resultCounter;
    public GameObject? _resultTile;
    public TradeRequrrementsController? _requirementsController;

    private TradeIslandModule? _tradeIslandModule;

    public void ColoriseRecievers(IGameItemReciever sender) => _requirementsController?.Colorise(sender);

    public void DeselectAll() => _requirementsController?.DeselectAll();

    protected override void OnEnable()
    {
        if (ShellRules.Logic is null)
        {
            return;
        }

        var module = _tradeIslandModule = ShellRules.Get<TradeIslandModule>();
        if (_getRewardButton is not null)
        {
            // OnEnable runs again at later openings, so old listeners go first; otherwise one
            // click would claim and sound once per opening so far. GetReward is called before the
            // sound.
            _getRewardButton.OnClick.RemoveAllListeners();
            _getRewardButton.OnClick.AddListener(module.GetReward);
            _getRewardButton.OnClick.AddListener(InterfaceSound.Play);
        }

        if (!module.IsActive())
        {
            SetText(NoTradeKey);
            return;
        }

        var tradeId = module.GetTradeId();
        // Description is used as a localisation key, not as finished text, since SetText looks it
        // up. A config must exist for the running trade id, as the result is used without a null
        // check.
        SetText(Definitions.Get<TradeConfig>(c => c.TradeId == tradeId)!.Description);
        var (hash, count) = module.FirstReward();
        // A contract without a reward shows no reward tile.
        _resultTile?.SetActive(hash != 0);
        // A zero hash stands for no reward, and returning here leaves the icon, counter and
        // tooltip as they were.
        if (hash == 0)
        {
            return;
        }

        var reward = Definitions.Get<GameItem>(hash)!;
        _resulthintTouch?.Setup(reward, UIGameItemTouchHandler.HintBackgroundAlpha);
        if (_resultImage is not null)
        {
            _resultImage.Sprite = reward.LoadIcon();
        }

        if (_resultCounter is not null)
        {
            _resultCounter.Text = IntToStringCacher.GetString(count);
        }
    }

    protected override void Update()
    {
        if (_tradeIslandModule is not { } module)
        {
            return;
        }

        var active = module.IsActive();
        // One half is shown and the other hidden on each update, so a contract that ends while the
        // panel is open switches it to the no-trade text without a reopening.
        _tradeActive?.SetActive(active);
        _tradeInActive?.SetActive(!active);
        if (active)
        {
            if (_buttonImage is not null)
            {
                // Only the tint follows completion; the click listener stays attached in both
                // states.
                _buttonImage.Color = module.IsCompleted() ? _greenButton : _grayButton;
            }
        }
        else
        {
            SetText(NoTradeKey);
        }
    }

    private void SetText(string key)
    {
        if (_traderText is not null)
        {
            _traderText.Text = GameLocalization.Localize(key);
        }
    }
}
