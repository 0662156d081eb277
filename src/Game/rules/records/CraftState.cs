using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of hand crafting.</summary>
public sealed class CraftState : IRecord
{
    public List<RecipeState?>? RecipeStates;

    /// <summary>The running craft; null while none runs.</summary>
    public ActiveCraft? ActiveProcess;

    /// <summary>The first recipe state naming that product, or null.</summary>
    public RecipeState? GetState(string recipeId)
    {
        int hash = HashHelper.ComputeHash(recipeId);
        return RecipeStates?.Find(s => s is not null && s.RecipeHash == hash);
    }

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref RecipeStates);
        f.Key(1, ref ActiveProcess);
    }
}
