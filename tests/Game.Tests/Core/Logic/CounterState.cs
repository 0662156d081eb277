/*
 * Gives the test modules a saved state, with the number under key 0 and the note under key 1.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Tests.Core.Logic;

public sealed class CounterState : IRecord
{
    public int Value;
    public string? Note;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Value);
        f.Key(1, ref Note);
    }
}
