using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>The objects one scatter sphere placed, with its seed.</summary>
public sealed class SphereInfo : IRecord
{
    public int Seed;
    public IslandObject?[]? IslandObjects;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Seed);
        f.Key(1, ref IslandObjects);
    }
}
