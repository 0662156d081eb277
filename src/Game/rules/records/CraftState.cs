using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of hand crafting.</summary>
public sealed class CraftState : IRecord
{
    public List<RecipeState?>? RecipeStates;

    /// <summary>The running craft; null while none runs.</summary>
    public ActiveCraft? ActiveProcess;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref RecipeStates);
        f.Key(1, ref ActiveProcess);
    }
}
