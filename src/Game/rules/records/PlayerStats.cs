/*
 * Keeps hunger, thirst and health as floats beside an optional name; a new record holds 0 in the
 * three values, so starting amounts must be set by its creator.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The player's vital values and name.</summary>
public sealed class PlayerStats : IRecord
{
    public float Hunger;
    public float Thirst;
    public float Health;
    public string? Name;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Hunger);
        f.Key(1, ref Thirst);
        f.Key(2, ref Health);
        f.Key(3, ref Name);
    }
}
