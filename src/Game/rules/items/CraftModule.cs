using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// Hand crafting from the player inventory: recipes opened with skill points, and at most one timed craft
/// on absolute times, so it goes on while the game is closed. The craft screen completes it when its time
/// has come. A recipe is named by its product id.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.CraftModule")]
public sealed class CraftModule : ModuleBase<CraftState>
{
    public const string NotEnoughPoints = "Not enough points";

    /// <summary>Notice when a craft is cancelled because an ingredient was used meanwhile.</summary>
    public const string IngredientsShortKey = "buildingUI_NotEnought";

    private SkillpointsModule _skillpoints = null!;
    private PlayerInventoryModule _inventory = null!;
    private ExperienceModule _experience = null!;
    private List<CraftRecipe> _recipes = [];

    public CraftModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    public event Action<string> OnOpenRecipe = static _ => { };

    public event Action<string> OnWatch = static _ => { };

    public event Action OnCompleteCraft = static () => { };

    public event Action OnReset = static () => { };

    private List<RecipeState?> States => State.RecipeStates!;

    public CraftState GetStateUnsafe() => State;

    public CraftState GetState() => State;

    public CraftRecipe? GetDefinitionById(string recipeId) => _recipes.Find(r => r.ProductId == recipeId);

    public bool IsRecipeOpened(string recipeId) => State.GetState(recipeId)?.IsOpened ?? false;

    /// <summary>Opens a locked recipe for its cost in skill points.</summary>
    /// <exception cref="InvalidOperationException">"Not enough points".</exception>
    [SharedLogicCommand]
    public void OpenRecipe(string recipeId)
    {
        var state = State.GetState(recipeId) ?? throw new KeyNotFoundException("Not found recipe with id:" + recipeId);
        if (state.IsOpened)
        {
            return;
        }

        var recipe = Recipe(recipeId);
        if (_skillpoints.GetPoints() < (long)recipe.OpenCost)
        {
            throw new InvalidOperationException(NotEnoughPoints);
        }

        _skillpoints.Consume((uint)recipe.OpenCost);
        state.IsOpened = true;
        OnOpenRecipe(recipeId);
    }

    /// <summary>Marks a recipe as seen once the player's level reaches it.</summary>
    /// <exception cref="NullReferenceException">"Not found recipe with id:" and the id.</exception>
    [SharedLogicCommand]
    public void MarkAsWatched(string id)
    {
        var state = State.GetState(id) ?? throw new NullReferenceException("Not found recipe with id:" + id);
        if (_experience.GetLvl() < state.LvlToOpen)
        {
            return;
        }

        state.IsWatched = true;
        OnWatch(id);
    }

    /// <summary>
    /// Whether the product will fit: each non-stacking ingredient taken frees a whole slot, so it counts as
    /// room for a full stack of the product.
    /// </summary>
    public bool CanPlaceInInventory(CraftRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int freed = 0;
        foreach (var (id, count) in recipe.Requirements ?? [])
        {
            if (Definitions.Get<GameItem>(id)!.StackSize == 1)
            {
                freed += count;
            }
        }

        int stackSize = Definitions.Get<GameItem>(recipe.ProductId)!.StackSize;
        return ((long)freed * stackSize) + _inventory.FreeCountFor(recipe.ProductId) >= recipe.Count;
    }

    public bool ResourcesAvailable(CraftRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        foreach (var (id, count) in recipe.Requirements ?? [])
        {
            if (_inventory.Count(id) < count)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Starts the timed craft; nothing is taken until it completes. No effect while one runs, or without room or ingredients.</summary>
    [SharedLogicCommand]
    public void Craft(string recipeId)
    {
        if (State.ActiveProcess is not null)
        {
            return;
        }

        var recipe = Recipe(recipeId);
        if (!CanPlaceInInventory(recipe) || !ResourcesAvailable(recipe))
        {
            return;
        }

        long start = SharedTime.GetTimestamp(false);
        State.ActiveProcess = new ActiveCraft
        {
            ResultId = recipe.ProductId,
            StartTimestamp = start,
            EndTimestamp = SharedTime.GetTimestamp(false) + (recipe.CraftTimeInSeconds * 1000),
        };
    }

    /// <summary>
    /// Finishes the running craft (the caller decides that its time has come). Every ingredient is checked
    /// first and all are taken, or none: when one was used meanwhile the craft is cancelled and the player is
    /// told. What no longer fits into the inventory goes to the mail box.
    /// </summary>
    [SharedLogicCommand]
    public void CompleteCraft()
    {
        var craft = State.ActiveProcess;
        if (craft is null)
        {
            return;
        }

        State.ActiveProcess = null;
        var recipe = Recipe(craft.ResultId!);
        if (!ResourcesAvailable(recipe))
        {
            var shell = RulesShell.Current;
            shell.Notify(shell.Localize(IngredientsShortKey));
            return;
        }

        foreach (var (id, count) in recipe.Requirements ?? [])
        {
            _inventory.Remove(id, count);
        }

        int added = _inventory.Add(recipe.ProductId, recipe.Count, 0, 1f);
        if (recipe.Count - added > 0)
        {
            SharedLogic.Get<MailStorageModule>().AddItem(
                recipe.ProductId, recipe.Count - added, MailStorageModule.NotEnoughSpaceSource, false, MailStorageModule.MonthSeconds);
        }

        OnCompleteCraft();
        SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.Craft, recipe.ProductId, recipe.Count);
    }

    public bool CanReset() => State.ActiveProcess is null;

    /// <summary>Skill points spent on opened recipes; recipes open from the start cost nothing.</summary>
    public int CalcOpenedRecipiesSkillPoints()
    {
        int sum = 0;
        foreach (var state in States)
        {
            var recipe = _recipes.Find(r => HashHelper.ComputeHash(r.ProductId) == state!.RecipeHash);
            if (state!.IsOpened && recipe is { IsOpened: false })
            {
                sum += recipe.OpenCost;
            }
        }

        return sum;
    }

    public bool HasSpentSkillPoints() => CalcOpenedRecipiesSkillPoints() > 0;

    public void SpentSkillPointsBack() => _skillpoints.AddPoints((uint)CalcOpenedRecipiesSkillPoints());

    /// <summary>Refunds the spent points and returns every recipe to its default; refused while a craft runs.</summary>
    [SharedLogicCommand]
    public void Reset()
    {
        if (!CanReset())
        {
            return;
        }

        SpentSkillPointsBack();
        MakeDefaultStateProtected();
        OnReset();
    }

    protected override void MakeDefaultStateProtected()
    {
        _recipes = DesignRows.All<CraftRecipe>();
        State = new CraftState { RecipeStates = [.. _recipes.Select(Fresh)] };
    }

    protected override void AfterSetState()
    {
        _skillpoints = SharedLogic.Get<SkillpointsModule>();
        _inventory = SharedLogic.Get<PlayerInventoryModule>();
        _experience = SharedLogic.Get<ExperienceModule>();
        _recipes = DesignRows.All<CraftRecipe>();

        // The list follows the design data: saved states of recipes it no longer has are dropped.
        var saved = State.RecipeStates ?? [];
        var rebuilt = new List<RecipeState?>(_recipes.Count);
        foreach (var recipe in _recipes)
        {
            var state = Fresh(recipe);
            var old = saved.Find(s => s?.RecipeHash == state.RecipeHash);
            if (old is not null)
            {
                (state.IsOpened, state.IsWatched) = (old.IsOpened, old.IsWatched);
            }

            rebuilt.Add(state);
        }

        int dropped = saved.Count(s => s is null || !rebuilt.Exists(r => r!.RecipeHash == s.RecipeHash));
        if (dropped > 0)
        {
            Debug.LogWarning("Crafting: saved states of recipes no longer in the design data were dropped.");
        }

        State.RecipeStates = rebuilt;
        if (State.ActiveProcess is { } craft && GetDefinitionById(craft.ResultId ?? "") is null)
        {
            Debug.LogWarning("Crafting: the running craft of " + craft.ResultId + " names no recipe of the design data; it was cancelled.");
            State.ActiveProcess = null;
        }
    }

    private static RecipeState Fresh(CraftRecipe recipe) =>
        new() { RecipeId = recipe.ProductId, IsOpened = recipe.IsOpened, IsWatched = false };

    /// <exception cref="KeyNotFoundException">No recipe makes this product.</exception>
    private CraftRecipe Recipe(string recipeId) =>
        GetDefinitionById(recipeId) ?? throw new KeyNotFoundException("recipe not found " + recipeId);
}
