using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Rules.Records;

/// <summary>State of the processing stations: station id to station.</summary>
public sealed class FabriquesState : IRecord
{
    public Dictionary<int, ConcreteFabriqueState?>? Fabriques;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Fabriques);
    }
}
