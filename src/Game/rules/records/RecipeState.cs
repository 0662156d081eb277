using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>Saved state of one recipe, named by the hash of its product id.</summary>
public sealed class RecipeState : IRecord
{
    public int RecipeHash;
    public bool IsOpened;
    public bool IsWatched;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref RecipeHash);
        f.Key(1, ref IsOpened);
        f.Key(2, ref IsWatched);
    }
}
