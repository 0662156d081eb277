using System.Globalization;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Craft;

/// <summary>
/// The craft window: every hand recipe as a cell of a grid, the detail of the one selected, the unspent skill
/// points and the reset of studied recipes for coins. All crafting state lives in the crafting module; the
/// window keeps only its cells and the selected id. It lives for the whole run, so what it binds when it wakes
/// stays bound.
/// </summary>
public sealed class CraftView : Behaviour
{
    public const string NotFoundCell = "not found reciepe with id in craft view ";
    public const string ResetTitleKey = "reset_craft_title";
    public const string ResetTextKey = "reset_craft_text";
    public const uint ResetCost = 5;

    /// <summary>The grid shows at least this many full rows.</summary>
    public const int MinimumRows = 4;

    public GridLayoutGroup? _togglesGrid;
    public ToggleGroup? _toggleGroup;
    public CraftElement? _cellTemplate;
    public Transform? _craftElementContentRoot;
    public Sprite? _activeBgSprite;
    public Sprite? _inactiveBgSprite;
    public RecipeView? _recipeView;
    public Button? _resetButton;
    public Button? _closeButton;
    public Label? _skillpointsLabel;

    // Cells in the order of the crafting state's recipes; filler cells are not among them.
    private readonly Dictionary<string, CraftElement> _craftElements = new(StringComparer.Ordinal);
    private readonly List<string> _cellOrder = [];
    private readonly Dictionary<string, CraftRecipe> _recipeCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private CraftModule? _craftModule;
    private ExperienceModule? _experienceModule;
    private SkillpointsModule? _skillpointsModule;
    private EventManager? _bus;

    /// <summary>The product id of the recipe selected last; none before the first selection.</summary>
    public string? CurrentSelected { get; private set; }

    /// <summary>The recipe cells by product id, in grid order.</summary>
    public IReadOnlyDictionary<string, CraftElement> Cells => _craftElements;

    public void NotifyOnSelect(string recipeId)
    {
        CurrentSelected = recipeId;
        _recipeView?.SetModel(GetRecipe(recipeId));
        var state = _craftModule!.GetState().GetState(recipeId);
        if (state is not null && !state.IsWatched)
        {
            _craftModule.MarkAsWatched(recipeId);
        }
    }

    public void UpdateAllViews()
    {
        foreach (var id in _cellOrder)
        {
            UpdateView(id);
        }
    }

    public void UpdateView(string recipeId)
    {
        if (_craftElements.TryGetValue(recipeId, out var cell))
        {
            cell.SetModel(GetElementModel(GetRecipe(recipeId)));
        }
    }

    public void OpenRecepieHandler(string recipeId) => UpdateAllViews();

    public void LevelUpHandler(LevelUpEvent e) => UpdateAllViews();

    public void OnPointsUpdate(SkillPointsUpdateEvent e) => DrawSkillpoints();

    public void DrawSkillpoints()
    {
        if (_skillpointsLabel is not null && _skillpointsModule is not null)
        {
            _skillpointsLabel.Text = IntToStringCacher.GetString((int)_skillpointsModule.GetPoints());
        }
    }

    /// <summary>Asks before a reset; nothing happens while a craft runs or when no study was paid for.</summary>
    public void ResetButtonHandler()
    {
        if (!_craftModule!.CanReset() || !_craftModule.HasSpentSkillPoints())
        {
            return;
        }

        YesNoDialog.Show(
            GameLocalization.Localize(ResetTitleKey),
            string.Format(CultureInfo.InvariantCulture, GameLocalization.Localize(ResetTextKey), ResetCost),
            GameLocalization.Localize("yes_button_key"),
            PayAndReset,
            GameLocalization.Localize("no_button_key"));
    }

    /// <summary>Pays the coins and resets; a refused payment changes nothing (the shop hears of it and offers coins).</summary>
    public void PayAndReset()
    {
        if (!ShellRules.Get<MoneyModule>().SpendMoney(ResetCost))
        {
            return;
        }

        _craftModule!.Reset();
        AnalManager.InAppPurchase("SkillReset", "SkillReset", 1, (int)ResetCost, "Coin");
    }

    /// <exception cref="KeyNotFoundException">No recipe makes that product.</exception>
    public CraftRecipe GetRecipe(string id) => _recipeCache.TryGetValue(id, out var recipe)
        ? recipe
        : throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "Not found key <color=red>{0}</color> in cache!", id));

    public CraftElementModel GetElementModel(CraftRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return new CraftElementModel
        {
            BackgroundSprite = _experienceModule!.GetLvl() < recipe.RequiredLevel ? _inactiveBgSprite : _activeBgSprite,
            Item = Definitions.Get<GameItem>(recipe.ProductId),
            RecipeState = GetElementState(recipe),
            ToggleGroup = _toggleGroup,
            RootView = this,
        };
    }

    public CraftElementState GetElementState(CraftRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (_experienceModule!.GetLvl() < recipe.RequiredLevel)
        {
            return CraftElementState.Unavailable;
        }

        if (StateOf(recipe.ProductId) is { IsOpened: true })
        {
            return CraftElementState.Opened;
        }

        // The points are unsigned and the cost signed: compared as 64-bit numbers, a negative cost is always paid.
        return recipe.OpenCost >= 0 && (long)_skillpointsModule!.GetPoints() < recipe.OpenCost
            ? CraftElementState.CantOpen
            : CraftElementState.CanOpen;
    }

    /// <summary>How many cells complete the last row of <paramref name="divider"/> columns.</summary>
    public static int GetDeltaToNearestMult(int dividend, int divider)
    {
        var remainder = dividend % divider;
        return remainder == 0 ? 0 : divider - remainder;
    }

    /// <summary>Filler cells for <paramref name="recipes"/> recipe cells in <paramref name="columns"/> columns.</summary>
    public static int FillerCount(int recipes, int columns) =>
        MinimumRows * columns >= recipes ? (MinimumRows * columns) - recipes : GetDeltaToNearestMult(recipes, columns);

    public Rect GetCloseButtonRect() => _closeButton!.RectTransform.ScreenRect;

    /// <exception cref="KeyNotFoundException">No cell shows that recipe.</exception>
    public Rect GetRectOf(string recipeId) => _craftElements.TryGetValue(recipeId, out var cell)
        ? ((RectTransform)cell.Transform).ScreenRect
        : throw new KeyNotFoundException(NotFoundCell + recipeId);

    public Rect GetRectOfCraftButton() => _recipeView!.GetCraftButtonRect();

    protected override void Awake()
    {
        if (ShellRules.Logic is null)
        {
            return;
        }

        _craftModule = ShellRules.Get<CraftModule>();
        _experienceModule = ShellRules.Get<ExperienceModule>();
        _skillpointsModule = ShellRules.Get<SkillpointsModule>();
        _craftModule.OnOpenRecipe += OpenRecepieHandler;
        _craftModule.OnWatch += UpdateView;
        _craftModule.OnReset += UpdateAllViews;
        _bus = ShellRules.Logic.EventManager;
        _bus.SubscribeTo<LevelUpEvent>(LevelUpHandler);
        _bus.SubscribeTo<SkillPointsUpdateEvent>(OnPointsUpdate);
        foreach (var recipe in Definitions.GetAll<CraftRecipe>())
        {
            _recipeCache.Add(recipe.ProductId, recipe);
        }

        _closeButton?.OnClick.AddListener(Close);
        _closeButton?.OnClick.AddListener(InterfaceSound.Play);
        _resetButton?.OnClick.AddListener(ResetButtonHandler);
        _resetButton?.OnClick.AddListener(InterfaceSound.Play);
    }

    protected override void Start()
    {
        if (_craftModule is null)
        {
            return;
        }

        FillGrid();
        DrawSkillpoints();
    }

    // The window outlives every scene; only a full restart of the game removes it, with its rules.
    protected override void OnDestroy()
    {
        if (_craftModule is null)
        {
            return;
        }

        _craftModule.OnOpenRecipe -= OpenRecepieHandler;
        _craftModule.OnWatch -= UpdateView;
        _craftModule.OnReset -= UpdateAllViews;
        _bus?.UnSubscribeTo<LevelUpEvent>(LevelUpHandler);
        _bus?.UnSubscribeTo<SkillPointsUpdateEvent>(OnPointsUpdate);
    }

    private void Close() => GameObject.SetActive(false);

    private void FillGrid()
    {
        var states = _craftModule!.GetState().RecipeStates ?? [];
        for (var i = 0; i < states.Count; i++)
        {
            var id = states[i]!.RecipeId!;
            var cell = MakeCell(GetElementModel(GetRecipe(id)));
            _craftElements.Add(id, cell);
            _cellOrder.Add(id);
            _stateIndex[id] = i;
        }

        var filler = new CraftElementModel
        {
            RecipeState = CraftElementState.Empty,
            BackgroundSprite = _inactiveBgSprite,
            ToggleGroup = _toggleGroup,
            RootView = this,
        };
        var fillers = FillerCount(_craftElements.Count, _togglesGrid?.ConstraintCount ?? 1);
        for (var i = 0; i < fillers; i++)
        {
            MakeCell(filler);
        }

        SelectInitial();
    }

    private CraftElement MakeCell(CraftElementModel model)
    {
        var cell = Instantiate(_cellTemplate!, _craftElementContentRoot);
        cell.GameObject.SetActive(true);
        cell.SetModel(model);
        return cell;
    }

    private void SelectInitial()
    {
        if (_toggleGroup is not null && _toggleGroup.AnyTogglesOn())
        {
            return;
        }

        var craft = _craftModule!.GetState().ActiveProcess;
        var chosen = craft is not null
            ? _craftElements[craft.ResultId!]
            : _craftElements[_cellOrder[0]];
        chosen._toggle!.IsOn = true;
    }

    // The module's list follows the design data's recipes in order, also after a reset; the index is kept.
    private RecipeState? StateOf(string recipeId)
    {
        var states = _craftModule!.GetState().RecipeStates;
        return states is not null && _stateIndex.TryGetValue(recipeId, out var index) && index < states.Count
            ? states[index]
            : _craftModule.GetState().GetState(recipeId);
    }
}
