/*
 * Runs the panel of one oven or factory. ConfigureByFabrique picks the station and Configure hands
 * its state to the slots, again after each FabriquesModuleChangeEvent. Update drives the module in
 * each frame and, while a recipe is running, shows its progress, time left and speed-up price;
 * otherwise it hides them. The recipe definitions are cached by id, both for the oven's progress
 * and for the product preview that the result slot asks for through ProductInProgress.
 */
using System.Globalization;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Delayed;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// The processing-station panel beside the player's grids: the station's slots, the progress and time left
/// of the product being made, a speed-up for coins and the list of the station's recipes.
/// </summary>
public sealed class FabriqueView : Behaviour
{
    public const string TimeFormatKey = "time_format_key";
    public const string SpeedUpFormatKey = "speed_up_format_key";
    public const string RepeatedUpdateName = "FabriqueUpdate";
    public const int RepeatedUpdateSeconds = 10;

    // The panel's parts, wired by its template.
    public Button? _speedUpButton;
    public Button? _reciepeButton;
    public Label? _speedUpText;
    public Label? _remainingTimeText;
    public Label? _fabriqueName;
    public FabriqueSlot? _fabriqueSlotOne;
    public FabriqueSlot? _fireSlot;
    public FabriqueSlot? _resultSlot;
    public Image? _progressBackground;
    public Image? _progressImage;

    private readonly Dictionary<string, FabriqueReciepes> _cachedReciepes = new(StringComparer.Ordinal);
    private FabriquesModule? _fabriqueModule;
    private IEventManager? _events;
    private InventoryView? _inventoryView;
    private ConcreteFabriqueState? _fabriqueState;
    /// <summary>
    /// The time now in the label, so that the text is built only when a minute or second changes;
    /// (-1, -1) means nothing is shown.
    /// </summary>
    private (long Minutes, long Seconds) _shownTime = (-1, -1);
    /// <summary>
    /// The price now on the button; uint.MaxValue means none yet and forces the next write.
    /// </summary>
    private uint _shownPrice = uint.MaxValue;

    public int Fabriqueindex { get; private set; }

    public ConcreteFabriqueState? State => _fabriqueState;

    public void ConfigureByFabrique(int fabriqueId, InventoryView inventoryView)
    {
        _fabriqueState = Module().GetConcreteFabriqueinfo(fabriqueId);
        Fabriqueindex = fabriqueId;
        _inventoryView = inventoryView;
        if (_fabriqueName is not null)
        {
            _fabriqueName.Text = GameLocalization.Localize(_fabriqueState.FurnitureItem.GetNameKey());
        }

        // Needed here because OnEnable may have run before a station was chosen, and Configure
        // then returned at once.
        Configure();
    }

    /// <exception cref="NotImplementedException">The station is neither an oven nor a factory.</exception>
    public void Configure()
    {
        if (_fabriqueState is not { } state)
        {
            return;
        }

        switch (state.FurnitureItem.Type)
        {
            case FurnitureType.factory:
                _fabriqueSlotOne?.GameObject.SetActive(true);
                _fabriqueSlotOne?.Configure(state);
                // A factory burns no fuel, so its fuel slot is hidden and emptied; an oven uses
                // all three slots.
                _fireSlot?.GameObject.SetActive(false);
                _fireSlot?.Clear();
                break;
            case FurnitureType.oven:
                _fabriqueSlotOne?.GameObject.SetActive(true);
                _fabriqueSlotOne?.Configure(state);
                _fireSlot?.GameObject.SetActive(true);
                _fireSlot?.Configure(state);
                break;
            default:
                throw new NotImplementedException("a station is an oven or a factory: " + state.FactoryId);
        }

        _resultSlot?.GameObject.SetActive(true);
        _resultSlot?.Configure(state);
    }

    public void DeselectAll()
    {
        _fabriqueSlotOne?.SetSelected(false);
        _fireSlot?.SetSelected(false);
        _resultSlot?.SetSelected(false);
    }

    public void SpeedUp()
    {
        // The id is read before the call, since speeding up can end the recipe and change the
        // state.
        var recipe = _fabriqueState?.CurrentReciepeInProgress;
        var price = Module().SpeedUpCurReciepe(Fabriqueindex);
        // A negative price means no speed-up took place, so no purchase is reported.
        if (price >= 0)
        {
            AnalManager.InAppPurchase("RecipeSpeedUp", recipe ?? string.Empty, 1, price, "coin");
        }
    }

    public void ShowWithCurrentFabrique()
    {
        if (_fabriqueState?.FactoryId is { } factory)
        {
            SimpleUI.Instance!.GetOrCreate<ReciepesView>().ShowWithFabriques(factory);
        }
    }

    /// <summary>The product of the recipe the station is making, or none.</summary>
    public GameItem? ProductInProgress(ConcreteFabriqueState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // A slot can ask before this panel's Awake has filled the cache, so it is ensured here
        // too.
        Cache();
        // No running recipe, or an id missing from the cache, gives null, and the result slot then
        // shows no preview.
        return state.CurrentReciepeInProgress is { } id && _cachedReciepes.TryGetValue(id, out var recipe)
            ? Definitions.Get<GameItem>(recipe.ProductId)
            : null;
    }

    /// <summary>Minutes and seconds of a time left, as the time text shows them.</summary>
    public static (long Minutes, long Seconds) Split(long ms) => (ms / 60000, ms / 1000 % 60);

    protected override void Awake()
    {
        Cache();
        // The action is static and refers to no panel, and it does nothing while there are no
        // rules.
        DelayedActionManager.Instance?.SetRepeatedActionByName(RepeatedUpdateName, static () => ShellRules.Logic?.Get<FabriquesModule>().UpdateState(), RepeatedUpdateSeconds);
    }

    protected override void Start()
    {
        Replace(_reciepeButton, ShowWithCurrentFabrique);
        Replace(_speedUpButton, SpeedUp);
    }

    protected override void OnEnable()
    {
        if (ShellRules.Logic is not { } rules)
        {
            return;
        }

        _events = rules.EventManager;
        // Subscribing before UpdateState lets changes found by that call reach this panel.
        // Configure still follows, as the call may find no change and the slots may be out of
        // date.
        _events.SubscribeTo<FabriquesModuleChangeEvent>(OnStationsChanged);
        Module().UpdateState();
        Configure();
    }

    protected override void OnDisable()
    {
        _events?.UnSubscribeTo<FabriquesModuleChangeEvent>(OnStationsChanged);
        _events = null;
    }

    protected override void Update()
    {
        var module = Module();
        // Brings the stations up to date before their state is read below, so a recipe that has
        // just ended is not drawn as running.
        module.UpdateState();
        if (_fabriqueState is not { } state || state.CurrentReciepeInProgress is not { } recipeId)
        {
            HideProgress();
            return;
        }

        ShowProgressBar(true);
        long ms;
        switch (state.FurnitureItem.Type)
        {
            case FurnitureType.oven:
                ms = module.GetMsToEnd(state);
                // An oven with no time left shows neither time nor speed-up button, and the bar
                // keeps its last length.
                if (ms == 0)
                {
                    HideTimes();
                    return;
                }

                // The oven's progress is measured against the recipe's full craft time: 30 seconds
                // with 12000 ms left gives 1 - 12000 / 30000 = 0.6. A recipe that is not cached
                // gives 0.
                var total = _cachedReciepes.TryGetValue(recipeId, out var recipe) ? recipe.CraftTimeInSeconds * 1000L : 0L;
                Fill(total <= 0 ? 0f : 1f - ms / (float)total);
                break;
            case FurnitureType.factory:
                ms = module.GetMsToEnd(state);
                if (ms == 0)
                {
                    // The time has run out since the update above, so the module is asked again to
                    // finish the product.
                    module.UpdateState();
                }

                // A factory is measured between its recorded start and end, not by the recipe's
                // craft time.
                var span = state.EndTimeStamp - state.StartTimeStamp;
                Fill(span <= 0 ? 0f : 1f - ms / (float)span);
                break;
            default:
                return;
        }

        ShowTime(ms);
        _speedUpButton?.GameObject.SetActive(true);
        var price = module.GetSpeedUpPrice(Fabriqueindex);
        // Formatting is skipped while the price is unchanged, as this runs in each frame.
        if (price != _shownPrice && _speedUpText is not null)
        {
            _shownPrice = price;
            _speedUpText.Text = string.Format(CultureInfo.InvariantCulture, GameLocalization.Localize(SpeedUpFormatKey), price);
        }
    }

    private FabriquesModule Module() => _fabriqueModule ??= ShellRules.Get<FabriquesModule>();

    private void Cache()
    {
        // The definitions are read once; Add throws if two recipes share an id.
        if (_cachedReciepes.Count > 0)
        {
            return;
        }

        foreach (var recipe in Definitions.GetAll<FabriqueReciepes>())
        {
            _cachedReciepes.Add(recipe.RecipeId, recipe);
        }
    }

    private void OnStationsChanged(FabriquesModuleChangeEvent e) => Configure();

    private void ShowTime(long ms)
    {
        var time = Split(ms);
        if (time == _shownTime || _remainingTimeText is null)
        {
            return;
        }

        _shownTime = time;
        _remainingTimeText.Text = string.Format(
            CultureInfo.InvariantCulture,
            GameLocalization.Localize(TimeFormatKey),
            IntToStringCacher.GetString((int)time.Minutes),
            IntToStringCacher.GetString((int)time.Seconds));
    }

    private void HideProgress()
    {
        ShowProgressBar(false);
        HideTimes();
    }

    private void HideTimes()
    {
        if (_remainingTimeText is not null)
        {
            _remainingTimeText.Text = string.Empty;
        }

        // Forgetting the shown values makes the next recipe write its texts. Otherwise one
        // starting at the same minute and second would leave the label empty.
        _shownTime = (-1, -1);
        _shownPrice = uint.MaxValue;
        _speedUpButton?.GameObject.SetActive(false);
    }

    private void ShowProgressBar(bool show)
    {
        if (_progressImage is not null)
        {
            _progressImage.Enabled = show;
        }

        if (_progressBackground is not null)
        {
            _progressBackground.Enabled = show;
        }
    }

    private void Fill(float amount)
    {
        if (_progressImage is not null)
        {
            _progressImage.FillAmount = Math.Clamp(amount, 0f, 1f);
        }
    }

    private static void Replace(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        // Removing the old listeners first keeps one press from acting twice if the button already
        // had some. The action runs before the sound.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        button.OnClick.AddListener(InterfaceSound.Play);
    }
}
