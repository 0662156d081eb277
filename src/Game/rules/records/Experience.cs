/*
 * Keeps experience as one float under key 0, so fractions survive but whole numbers above
 * 16,777,216 lose exactness.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the experience module.</summary>
public sealed class Experience : IRecord
{
    public float XP;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref XP);
    }
}
