using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Records;

/// <summary>Saved state of one recipe, named by the hash of its product id.</summary>
public sealed class RecipeState : IRecord
{
    public int RecipeHash;
    public bool IsOpened;
    public bool IsWatched;

    private CraftRecipe? _definition;

    /// <summary>The product id the state names (null for none); set, it stores the id's hash.</summary>
    public string? RecipeId
    {
        get => RecipeHash == 0 ? null : Definitions.CraftRecipesHashMap[RecipeHash];
        set => RecipeHash = value is null ? 0 : HashHelper.ComputeHash(value);
    }

    /// <summary>The level the player needs to see the recipe.</summary>
    /// <exception cref="InvalidOperationException">The design data has no recipe for this product.</exception>
    public int LvlToOpen
    {
        get
        {
            string? id = RecipeId;
            if (_definition is null || _definition.ProductId != id)
            {
                _definition = Definitions.Get<CraftRecipe>(r => r.ProductId == id)
                    ?? throw new InvalidOperationException("no recipe makes " + id);
            }

            return _definition.RequiredLevel;
        }
    }

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref RecipeHash);
        f.Key(1, ref IsOpened);
        f.Key(2, ref IsWatched);
    }
}
