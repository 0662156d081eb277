/*
 * Shows one recipe and drives the running craft to its end. Awake fetches the modules, indexes the
 * recipes and subscribes to module events; those handlers, SetModel and OnEnable lead to Draw,
 * which redraws the panel for ActualModel. Its last step, DrawState, turns the result of
 * GetViewState into visible controls and, for a running craft, calls RunCraftDelay. The tween
 * started there ends in CraftDelayEnded, which completes the craft and draws again. Draw does
 * nothing while the panel is inactive, so OnEnable makes up for what was missed.
 */
using System.Globalization;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Tweens;
using Driftmark.Engine.UI;
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Craft;

/// <summary>
/// The craft window's detail of one recipe: the product, a row per ingredient and one button area (craft,
/// study with its cost, the level it needs, or the progress of the running craft). The crafting module only
/// keeps the craft's start and end; this panel completes it when its time is up, also while the window is
/// hidden. While a craft runs the panel shows that craft, whatever cell is selected.
/// </summary>
public sealed class RecipeView : Behaviour
{
    public const string CompleteSound = "Craft_Stuk_stuk";

    public Label? _titleLabel;
    public Label? _descriptionLabel;
    public Image? _productImage;
    public RecipeElement[] _recipeElements = [];
    public Button? _craftButton;
    public Sprite? _buttonEnabledSprite;
    public Sprite? _buttonDisabledSprite;
    public GameObject? _restrictedByLevelPanel;
    public Label? _restrictedLabel;
    public Button? _openButton;
    public Label? _openButtonLabel;
    public NotificationViewData _inventoryFullNotifData = new();
    public NotificationView? _notif;
    public Slider? _craftSlider;

    /// <summary>
    /// Recipes by product id, filled once in Awake; ActualModel uses it to turn the running craft's
    /// ResultId into a recipe.
    /// </summary>
    private readonly Dictionary<string, CraftRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly List<RecipeElementModel> _models = [];
    /// <summary>
    /// Kept while a craft runs, so the selected recipe comes back into view once no craft is
    /// active.
    /// </summary>
    private CraftRecipe? _model;
    private PlayerInventoryModule? _inventoryModule;
    private CraftModule? _craftModule;
    private ExperienceModule? _experienceModule;
    private SkillpointsModule? _skillpointsModule;
    /// <summary>
    /// The progress tween of the running craft; null before the first one and after
    /// CraftDelayEnded.
    /// </summary>
    private Tween? _craftDelay;

    public enum ViewState
    {
        CraftAvailable = 0,
        NotEnoughResources = 1,
        RecipeClosed = 2,
        RestrictedByLevel = 3,
        CraftLaunched = 4,
    }

    /// <summary>The recipe selected in the grid.</summary>
    public CraftRecipe? Model => _model;

    /// <summary>The recipe shown: the running craft's while one runs (none when no recipe makes it), else the selected one.</summary>
    public CraftRecipe? ActualModel
    {
        get
        {
            var craft = _craftModule?.GetState().ActiveProcess;
            if (craft is null)
            {
                return _model;
            }

            return craft.ResultId is not null && _recipes.TryGetValue(craft.ResultId, out var running) ? running : null;
        }
    }

    /// <summary>Whether a progress tween runs now.</summary>
    public bool IsCrafting => _craftDelay is { IsActive: true };

    /// <exception cref="NullReferenceException">"recipe cannot be null".</exception>
    public void SetModel(CraftRecipe recipe)
    {
        _model = recipe ?? throw new NullReferenceException("recipe cannot be null");
        Draw();
    }

    public void Draw()
    {
        var actual = ActualModel;
        if (!GameObject.ActiveInHierarchy || actual is null)
        {
            return;
        }

        DrawProduct(actual);
        DrawRecipe(actual);
        DrawState(actual);
    }

    public void Craft()
    {
        var actual = ActualModel;
        if (actual is null)
        {
            return;
        }

        // Checked before the craft is launched, so a full inventory gives a notice and leaves the
        // crafting state as it was.
        if (!_craftModule!.CanPlaceInInventory(actual))
        {
            Notice("inventory_is_full");
            return;
        }

        _craftModule.Craft(actual.ProductId);
        // This Draw finds the craft just launched, switches to CraftLaunched and thereby starts
        // the progress tween.
        Draw();
    }

    public void Open()
    {
        var actual = ActualModel;
        if (actual is null)
        {
            return;
        }

        // The same test as CraftView.GetElementState, so the button and the cell's mark agree:
        // with cost 3 and 2 points the notice appears, with 3 points the study goes on. A negative
        // cost skips the test.
        if (actual.OpenCost >= 0 && _skillpointsModule!.GetPoints() < (long)actual.OpenCost)
        {
            Notice("not_enough_points_to_study");
            return;
        }

        // No Draw here: the redraw comes through the module's OnOpenRecipe event.
        _craftModule!.OpenRecipe(actual.ProductId);
    }

    public Rect GetCraftButtonRect() => _craftButton!.RectTransform.ScreenRect;

    /// <summary>
    /// Needs a recipe to show, which Draw has checked. The order of the tests decides: a running
    /// craft hides all else, and level comes before study, so an unstudied recipe for level 6 shows
    /// a level 4 player the level panel and not the study button. Resources count only for a
    /// studied recipe.
    /// </summary>
    public ViewState GetViewState()
    {
        var actual = ActualModel!;
        if (_craftModule!.GetState().ActiveProcess is not null)
        {
            return ViewState.CraftLaunched;
        }

        if (_experienceModule!.GetLvl() < actual.RequiredLevel)
        {
            return ViewState.RestrictedByLevel;
        }

        if (_craftModule.GetState().GetState(actual.ProductId) is not { IsOpened: true })
        {
            return ViewState.RecipeClosed;
        }

        return _craftModule.ResourcesAvailable(actual) ? ViewState.CraftAvailable : ViewState.NotEnoughResources;
    }

    /// <summary>
    /// The running craft's progress: done at once when its end has come, else the bar moves linearly from the
    /// part already made to full over the time left, and completes the craft at its end.
    /// </summary>
    public void RunCraftDelay()
    {
        // Draw comes here on every redraw during a craft, for instance when the storage changes.
        // Without this guard each one would start another tween, and each tween would complete a
        // craft at its end.
        if (IsCrafting)
        {
            return;
        }

        var craft = _craftModule!.GetState().ActiveProcess!;
        var now = SharedTime.GetTimestamp(false);
        // In milliseconds; an end already past gives 0 instead of a negative duration.
        var left = Math.Max(0L, craft.EndTimestamp - now);
        if (left == 0)
        {
            // Due already (a craft restored from the save, or the window opened after its end).
            _craftModule.CompleteCraft();
            // Relies on CompleteCraft having cleared the active process: were the elapsed craft
            // still there, this Draw would lead back here without end.
            Draw();
            return;
        }

        var span = craft.EndTimestamp - craft.StartTimestamp;
        // With start 10000, end 20000 and now 14000, 6000 are left and the fraction is 0.4, so the
        // bar goes from 0.4 to 1 in 6 seconds. A span of zero or less would spoil the division and
        // counts as 0; the clamp also gives 0 when the clock stands before the start.
        var fraction = span <= 0 ? 0f : Math.Clamp((now - craft.StartTimestamp) / (float)span, 0f, 1f);
        _craftSlider?.SetValueWithoutNotify(fraction);
        _craftDelay = Tweening.Float(fraction, 1f, left / 1000f, SetProgress)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(CraftDelayEnded);
    }

    /// <summary>
    /// Returns the shared _models list, which the next call clears and refills: use the result at
    /// once and don't keep it. A recipe without requirements gives an empty list.
    /// </summary>
    public List<RecipeElementModel> GetRecipeElementModelsModels()
    {
        _models.Clear();
        var actual = ActualModel;
        if (actual?.Requirements is null)
        {
            return _models;
        }

        foreach (var (id, count) in actual.Requirements)
        {
            _models.Add(new RecipeElementModel { Item = GetItem(id), NeededCount = count, OwnedCount = _inventoryModule!.Count(id) });
        }

        return _models;
    }

    public static GameItem GetItem(string id) => Definitions.Get<GameItem>(id)!;

    public void OnStorageChanged() => Draw();

    public void OnOpenRecipe(string recipeId)
    {
        // Studying another recipe changes nothing on this panel. During a craft the comparison is
        // with the running recipe, not the selected one.
        if (recipeId == ActualModel?.ProductId)
        {
            Draw();
        }
    }

    public void OnCompleteCraft()
    {
        // The subscription lasts from Awake to OnDestroy, so the sound is also requested while the
        // panel is hidden; only the drawing is skipped then.
        SoundManager.Play(CompleteSound);
        if (ActualModel is { } actual)
        {
            AnalManager.OnCraft(actual.ProductId, 1, _experienceModule!.GetLvl(), SceneNames.CurrentScene);
        }

        Draw();
    }

    public void OnResetCraft() => Draw();

    protected override void Awake()
    {
        // Without rules the module fields stay null and nothing is subscribed; OnDestroy
        // recognises this by the null _craftModule.
        if (ShellRules.Logic is null)
        {
            return;
        }

        _inventoryModule = ShellRules.Get<PlayerInventoryModule>();
        _craftModule = ShellRules.Get<CraftModule>();
        _experienceModule = ShellRules.Get<ExperienceModule>();
        _skillpointsModule = ShellRules.Get<SkillpointsModule>();
        foreach (var recipe in Definitions.GetAll<CraftRecipe>())
        {
            // If several recipes make the same product, the first one is kept.
            _recipes.TryAdd(recipe.ProductId, recipe);
        }

        _inventoryModule.OnStorageChange += OnStorageChanged;
        _craftModule.OnOpenRecipe += OnOpenRecipe;
        _craftModule.OnCompleteCraft += OnCompleteCraft;
        _craftModule.OnReset += OnResetCraft;
        _craftButton?.OnClick.AddListener(Craft);
        _craftButton?.OnClick.AddListener(InterfaceSound.Play);
        _openButton?.OnClick.AddListener(Open);
        _openButton?.OnClick.AddListener(InterfaceSound.Play);
    }

    /// <summary>
    /// Besides refreshing the picture, this picks up a craft that has no tween yet: Draw either
    /// starts its progress or, when its time is up, completes it.
    /// </summary>
    protected override void OnEnable()
    {
        if (ActualModel is not null)
        {
            Draw();
        }
    }

    protected override void OnDestroy()
    {
        if (_craftModule is null)
        {
            return;
        }

        _inventoryModule!.OnStorageChange -= OnStorageChanged;
        _craftModule.OnOpenRecipe -= OnOpenRecipe;
        _craftModule.OnCompleteCraft -= OnCompleteCraft;
        _craftModule.OnReset -= OnResetCraft;
    }

    private void DrawProduct(CraftRecipe recipe)
    {
        var item = GetItem(recipe.ProductId);
        if (_productImage is not null)
        {
            _productImage.Sprite = item.LoadIcon();
        }

        if (_titleLabel is not null)
        {
            _titleLabel.Text = GameLocalization.Localize(item.GetNameKey());
        }

        if (_descriptionLabel is not null)
        {
            _descriptionLabel.Text = GameLocalization.Localize(item.GetDescriptionKey());
        }
    }

    private void DrawRecipe(CraftRecipe recipe)
    {
        var models = GetRecipeElementModelsModels();
        // Rows beyond the ingredients get null and hide themselves: with two ingredients and four
        // rows, the last two go blank. Ingredients beyond the rows are not drawn.
        for (var i = 0; i < _recipeElements.Length; i++)
        {
            _recipeElements[i].SetModel(i < models.Count ? models[i] : null);
        }
    }

    private void DrawState(CraftRecipe recipe)
    {
        var state = GetViewState();
        var craftShown = state is ViewState.CraftAvailable or ViewState.NotEnoughResources or ViewState.CraftLaunched;
        _craftButton?.GameObject.SetActive(craftShown);
        if (_craftButton is not null)
        {
            _craftButton.Interactable = state == ViewState.CraftAvailable;
            // During a craft the button is not interactable but keeps the picture it had, with the
            // slider shown as well.
            if (state != ViewState.CraftLaunched && _craftButton.TargetGraphic is Image picture)
            {
                picture.Sprite = state == ViewState.CraftAvailable ? _buttonEnabledSprite : _buttonDisabledSprite;
            }
        }

        _openButton?.GameObject.SetActive(state == ViewState.RecipeClosed);
        if (state == ViewState.RecipeClosed && _openButtonLabel is not null)
        {
            _openButtonLabel.Text = recipe.OpenCost.ToString(CultureInfo.InvariantCulture);
        }

        _restrictedByLevelPanel?.SetActive(state == ViewState.RestrictedByLevel);
        if (state == ViewState.RestrictedByLevel && _restrictedLabel is not null)
        {
            _restrictedLabel.Text = GameLocalization.Localize("required_level_key") + recipe.RequiredLevel.ToString(CultureInfo.InvariantCulture);
        }

        // Keep this step last: RunCraftDelay may complete a due craft and run a whole nested Draw,
        // and anything set after it would overwrite that newer result with the old state.
        _craftSlider?.GameObject.SetActive(state == ViewState.CraftLaunched);
        if (state == ViewState.CraftLaunched)
        {
            RunCraftDelay();
        }
    }

    private void SetProgress(float value) => _craftSlider?.SetValueWithoutNotify(value);

    private void CraftDelayEnded()
    {
        _craftModule!.CompleteCraft();
        // Cleared before Draw, so that IsCrafting is false and a craft found active by then can
        // start its own tween.
        _craftDelay = null;
        Draw();
    }

    /// <summary>
    /// All notices share one set of view data, also the one about missing skill points; only the
    /// localized text differs.
    /// </summary>
    private void Notice(string key) => _notif?.Show(_inventoryFullNotifData, GameLocalization.Localize(key), null);
}
